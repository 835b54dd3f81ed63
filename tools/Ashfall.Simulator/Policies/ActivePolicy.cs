using Ashfall.Engine;
using Ashfall.Simulator.Play;

namespace Ashfall.Simulator.Policies;

/// <summary>
/// The player who never looks away: taps craft twice a second, merges every equal pair, closes each
/// new-item panel at once, and spends on the progression screens, skills, auto merge, achievements and
/// the chest as soon as the game offers them.
/// </summary>
internal sealed class ActivePolicy : IPlayerPolicy
{
    /// <summary>Seconds between two craft taps.</summary>
    public const double CraftTapInterval = 0.5;

    /// <summary>Seconds between two looks at the progression screens' prices.</summary>
    public const double ShopVisitInterval = 5.0;

    /// <summary>Equipped levels by which another category must lag before the player switches to it
    /// without being forced by a full board.</summary>
    public const int LagBeforeSwitch = 2;

    /// <summary>Frames between two looks at the game: a tenth of a second, quicker than a player reacts.</summary>
    public const int FramesBetweenLooks = 6;

    /// <summary>Seconds a purchase the game refused is left alone.</summary>
    public const double RefusalPause = 60;

    /// <summary>Seconds between two looks at the achievements.</summary>
    public const double ClaimVisitInterval = 300;

    /// <summary>Taps one look at the achievements may take (menu, list, claims, scrolls).</summary>
    public const int MaxClaimSteps = 24;

    /// <summary>The stat upgrade that pays only for time away, which this player never spends.</summary>
    public const int OfflineBonusUpgrade = 6;

    private double nextCraftTap;
    private double nextShopVisit;
    private double nextAutoMergeTry;
    private double panelSeenAt = double.NaN;
    private bool shopping;
    private Func<int, int, bool>? usefulFilter;
    private Func<int, int, bool>? wantedFilter;
    private ModalPanel? backPressedFor;
    private readonly Dictionary<string, double> refusedUntil = new(StringComparer.Ordinal);
    private string? lastPress;
    private Ashfall.Game.Core.Money goldAtLastPress;
    private double nextClaimVisit = ClaimVisitInterval;
    private int claimSteps;

    /// <summary>Seconds a new-item panel stays open before the player closes it (0: at once).</summary>
    public double PanelReadingSeconds { get; init; }

    /// <summary>Seconds between two craft taps for this player.</summary>
    public double CraftInterval { get; init; } = CraftTapInterval;

    /// <summary>Whether the offline bonus counts as useful (for a player who leaves the game).</summary>
    public bool BuysOfflineBonus { get; init; }

    public string Name => "active";

    public void Act(Player player)
    {
        player.UsefulUpgrade = usefulFilter ??= Useful;
        if (player.Hands.Busy || player.Session.Frames % FramesBetweenLooks != 0 || Story.TurnPage(player))
        {
            return;
        }

        var bench = player.Workbench;
        if (bench.NewItemPanelOpen)
        {
            if (double.IsNaN(panelSeenAt))
            {
                panelSeenAt = player.Now;
            }

            if (player.Now - panelSeenAt >= PanelReadingSeconds)
            {
                bench.CloseNewItemPanel();
            }

            return;
        }

        panelSeenAt = double.NaN;

        // The slot choice the equip button opened is a panel of its own: finish it before closing panels.
        if ((player.Skills.ChoosingSlot && EquipSkills(player)) || TakeChestReward(player) || ClaimAchievements(player) || CloseOtherPanel(player))
        {
            return;
        }

        if (shopping)
        {
            if (EquipSkills(player) || BuyCheapest(player))
            {
                return;
            }

            shopping = false;
        }

        if (player.Upgrades.BackToWorkshop())
        {
            return;
        }

        if (CastReadySkills(player) || TapChest(player) || StartAutoMerge(player))
        {
            return;
        }

        if (bench.MergeAPair())
        {
            return;
        }

        if (player.Now >= nextCraftTap)
        {
            var wanted = CategoryToCraft(bench);
            if (wanted != bench.SelectedCategory)
            {
                bench.SelectCategory(wanted);
                return;
            }

            bench.TapCraft();
            nextCraftTap = player.Now + CraftInterval;
            return;
        }

        if (player.Now >= nextShopVisit)
        {
            nextShopVisit = player.Now + ShopVisitInterval;
            shopping = AffordableUpgrade(player) != null || AffordableSkillBuy(player) != null || player.Skills.SkillForAFreeSlot() != null;
        }
    }

    /// <summary>
    /// Stays with the shown category until its board is full without a pair to merge, or another
    /// category's equipped item lags well behind; then goes to the category with the lowest equipped level.
    /// </summary>
    private static int CategoryToCraft(Workbench bench)
    {
        var current = bench.SelectedCategory;
        if (current < 0)
        {
            return 0;
        }

        var lowest = current;
        for (var c = 0; c < 3; c++)
        {
            if (bench.EquippedLevel(c) < bench.EquippedLevel(lowest) && bench.StoredItems(c) < bench.StorageLimit)
            {
                lowest = c;
            }
        }

        var full = bench.StoredItems(current) >= bench.StorageLimit && !bench.HasPair(current);
        if (full)
        {
            for (var c = 0; c < 3; c++)
            {
                if (c != current && bench.StoredItems(c) < bench.StorageLimit && (lowest == current || bench.EquippedLevel(c) < bench.EquippedLevel(lowest)))
                {
                    lowest = c;
                }
            }

            return lowest;
        }

        return bench.EquippedLevel(current) - bench.EquippedLevel(lowest) >= LagBeforeSwitch ? lowest : current;
    }

    /// <summary>Every upgrade is useful but the offline bonus to a player who never leaves.</summary>
    private bool Useful(int list, int row) => BuysOfflineBonus || list != 1 || row != OfflineBonusUpgrade;

    /// <summary>The cheapest useful next level the player's gold pays for, else the cheapest his gems pay
    /// for, or null.</summary>
    private (int List, int Row, Ashfall.Game.Core.Money Price)? AffordableUpgrade(Player player)
    {
        if (!player.Offers("buy the cheapest useful upgrade", FeatureNames.MakingUpgradePanel))
        {
            return null;
        }

        var data = player.Session.Data;
        var wanted = wantedFilter ??= (list, row) => Useful(list, row) && !Refused(player, UpgradeKey(list, row));
        if (player.Upgrades.Cheapest(wanted) is { } c && c.Price <= data.currentGold)
        {
            return c;
        }

        return player.Upgrades.Cheapest(wanted, forGems: true) is { } g && g.Price <= (Ashfall.Game.Core.Money)data.currentGem ? g : null;
    }

    /// <summary>Buys whatever useful is cheapest, an upgrade, a demon level or a skill level, while the
    /// gold lasts.</summary>
    private bool BuyCheapest(Player player)
    {
        var upgrade = AffordableUpgrade(player);
        var skill = AffordableSkillBuy(player);
        // Gold first: a level bought with gems is only weighed when no gold purchase is due.
        if (skill is { } s && (s.Skill < 0 || upgrade == null || player.Upgrades.ForGems(upgrade.Value.List, upgrade.Value.Row) || s.Price < upgrade.Value.Price))
        {
            var key = s.Skill < 0 ? "demon" : "skill " + s.Skill.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Pressing(player, key, s.Skill < 0 ? player.Skills.StepTowardsLevelUp() : player.Skills.StepTowardsSkillLevel(s.Skill));
        }

        return BuyCheapestUsefulUpgrade(player);
    }

    /// <summary>
    /// Notes a press of a purchase button. A second press of the same one that took no gold means the
    /// game refuses it (it shows a price it will not sell at, say): that purchase is left alone for a
    /// minute, so the player does not hammer it.
    /// </summary>
    private bool Pressing(Player player, string key, BuyStep step)
    {
        if (step == BuyStep.Pressed)
        {
            var gold = player.Session.Data.currentGold;
            if (key == lastPress && gold >= goldAtLastPress)
            {
                refusedUntil[key] = player.Now + RefusalPause;
            }

            lastPress = key;
            goldAtLastPress = gold;
        }

        return step is BuyStep.Tapped or BuyStep.Pressed;
    }

    private bool Refused(Player player, string key) => refusedUntil.TryGetValue(key, out var until) && player.Now < until;

    /// <summary>The demon level-up when the gold pays for it (it teaches a skill and raises every stat,
    /// so it comes first), else the cheapest skill level the gold pays for (skill −1 is the level-up), or null.</summary>
    private (int Skill, Ashfall.Game.Core.Money Price)? AffordableSkillBuy(Player player)
    {
        if (!player.Offers("level up the demon and skills", FeatureNames.SkillPage))
        {
            return null;
        }

        var gold = player.Session.Data.currentGold;
        if (player.Skills.LevelUpPrice is { } up && !Refused(player, "demon") && up <= gold)
        {
            return (-1, up);
        }

        (int, Ashfall.Game.Core.Money)? best = null;
        if (player.Skills.CheapestSkillLevel() is { } level && !Refused(player, "skill " + level.Skill.ToString(System.Globalization.CultureInfo.InvariantCulture)) && (best == null || level.Price < best.Value.Item2))
        {
            best = level;
        }

        return best is { } b && b.Item2 <= gold ? b : null;
    }

    /// <summary>Buys the cheapest useful next level on the upgrade screen while the gold lasts, one tap
    /// at a time: open the screen, its tab, the row's purchase button.</summary>
    private bool BuyCheapestUsefulUpgrade(Player player)
    {
        // A row found out of reach drops out of the choice, and the next cheapest is tried.
        while (AffordableUpgrade(player) is { } target)
        {
            var step = player.Upgrades.StepTowardsBuying(target.List, target.Row);
            if (step != BuyStep.RowOutOfReach)
            {
                return Pressing(player, UpgradeKey(target.List, target.Row), step);
            }
        }

        return false;
    }

    private static string UpgradeKey(int list, int row) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"upgrade {list} {row}");

    /// <summary>Puts a learnt skill that is in no slot into a free slot: its equip button, then, while
    /// the slots shake, the slot. An equip button that opens no choice is left alone for a while.</summary>
    private bool EquipSkills(Player player)
    {
        if (!player.Offers("equip skills", FeatureNames.SkillPage) || player.Skills.SkillForAFreeSlot() is not { } pick)
        {
            return false;
        }

        if (!player.Skills.ChoosingSlot && Refused(player, "equip"))
        {
            return false;
        }

        var step = player.Skills.StepTowardsEquip(pick.Skill, pick.Slot);
        if (step == BuyStep.Pressed && !player.Skills.ChoosingSlot)
        {
            refusedUntil["equip"] = player.Now + ShopVisitInterval;
        }

        return step is BuyStep.Tapped or BuyStep.Pressed;
    }

    /// <summary>Taps an equipped skill's slot once its cool-down has run out (one slot per look).</summary>
    private static bool CastReadySkills(Player player)
    {
        if (!player.Offers("cast ready skills", FeatureNames.SkillManager) || player.Session.Refs.Game.playerDead)
        {
            return false;
        }

        var data = player.Session.Data;
        for (var slot = 0; slot < data.equippedSkillNumber.Length && slot < data.skillCoolTime.Length; slot++)
        {
            if (data.equippedSkillNumber[slot] >= 0 && data.skillCoolTime[slot] <= 0f && player.TapButton(FeatureNames.SkillSlot + slot))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts auto merge once its cool-down has run out, from the workshop screen.</summary>
    private bool StartAutoMerge(Player player)
    {
        if (!player.Offers("start auto merge", FeatureNames.AutoMergeButton) || player.Now < nextAutoMergeTry)
        {
            return false;
        }

        nextAutoMergeTry = player.Now + ShopVisitInterval;
        var data = player.Session.Data;
        return data.autoMergeTimer <= 0f && data.currentAutoMergeCoolTime <= 0f && player.TapButton(FeatureNames.AutoMergeButton);
    }

    /// <summary>
    /// Every few minutes opens the achievements through the options menu and claims every reward that
    /// is ready, one tap at a time; the panels left open are closed with the back key afterwards.
    /// </summary>
    private bool ClaimAchievements(Player player)
    {
        if (claimSteps <= 0)
        {
            if (player.Now < nextClaimVisit || !player.Offers("claim achievements", FeatureNames.AchievementManager))
            {
                return false;
            }

            nextClaimVisit = player.Now + ClaimVisitInterval;
            claimSteps = MaxClaimSteps;
        }

        claimSteps--;
        if (player.Achievements.Step())
        {
            return true;
        }

        claimSteps = 0;
        return false;
    }

    /// <summary>Taps the treasure chest while the bat carries it across the battlefield.</summary>
    private static bool TapChest(Player player) =>
        player.Offers("tap the chest", FeatureNames.Chest)
        && player.Session.Refs.Game is { adChestSpawned: true, adChest: { } chest }
        && player.Hands.Tap(chest.GetComponent<Button>());

    /// <summary>
    /// Closes any other panel that opens over the game (a review request, a notice of the game's own)
    /// with the back key, as a player who wants to go on playing does. A panel that stays open after
    /// the key is noted, since the player can then do nothing else.
    /// </summary>
    private bool CloseOtherPanel(Player player)
    {
        var top = player.Session.World.Panels.Top;
        if (top == null)
        {
            backPressedFor = null;
            return false;
        }

        if (backPressedFor == top && !top.closesOnBack)
        {
            player.Note($"the player cannot close the panel '{top.gameObject.name}' with the back key");
        }

        backPressedFor = top;
        return player.Hands.PressBack();
    }

    /// <summary>Takes the chest's reward from the panel the tap opened.</summary>
    private static bool TakeChestReward(Player player) =>
        player.Session.Has(FeatureNames.ChestPanel) && player.PanelOpen(FeatureNames.ChestPanel) && player.TapButton(FeatureNames.ChestPanelButton);
}
