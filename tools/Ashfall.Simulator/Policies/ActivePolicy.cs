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

    /// <summary>Seconds between two looks at the achievements.</summary>
    public const double ClaimVisitInterval = 300;

    /// <summary>Taps one look at the achievements may take (menu, list, claims, scrolls).</summary>
    public const int MaxClaimSteps = 24;

    private double nextCraftTap;
    private double nextShopVisit;
    private double nextAutoMergeTry;
    private double panelSeenAt = double.NaN;
    private bool shopping;
    private ModalPanel? backPressedFor;
    private double equipRefusedUntil;
    private readonly TutorialFollower tutorial = new();
    private double nextClaimVisit = ClaimVisitInterval;
    private int claimSteps;

    /// <summary>Seconds a new-item panel stays open before the player closes it (0: at once).</summary>
    public double PanelReadingSeconds { get; init; }

    /// <summary>Seconds between two looks at the progression screens for this player.</summary>
    public double ShopEvery { get; init; } = ShopVisitInterval;

    /// <summary>Seconds between two craft taps for this player.</summary>
    public double CraftInterval { get; init; } = CraftTapInterval;

    /// <summary>How this player spends.</summary>
    public SpendingRule Spending { get; init; } = new();

    public string Name => "active";

    public void Act(Player player)
    {
        player.UsefulUpgrade = Spending.Useful;
        if (player.Hands.Busy || player.Session.Frames % FramesBetweenLooks != 0 || player.Story.TurnPage(player) || tutorial.Follow(player))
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
        if ((player.Skills.ChoosingSlot && EquipSkills(player)) || TakeOfflineReward(player) || TakeChestReward(player) || Reload(player) || ClaimAchievements(player) || CloseOtherPanel(player))
        {
            return;
        }

        if (shopping)
        {
            if (EquipSkills(player) || Spending.BuyNext(player))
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
            nextShopVisit = player.Now + ShopEvery;
            shopping = Spending.AnythingDue(player) || player.Skills.SkillForAFreeSlot() != null;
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

    /// <summary>Puts a learnt skill that is in no slot into a free slot: its equip button, then, while
    /// the slots shake, the slot. An equip button that opens no choice is left alone for a while.</summary>
    private bool EquipSkills(Player player)
    {
        if (!player.Offers("equip skills", FeatureNames.SkillPage) || player.Skills.SkillForAFreeSlot() is not { } pick)
        {
            return false;
        }

        if (!player.Skills.ChoosingSlot && player.Now < equipRefusedUntil)
        {
            return false;
        }

        var step = player.Skills.StepTowardsEquip(pick.Skill, pick.Slot);
        if (step == BuyStep.Pressed && !player.Skills.ChoosingSlot)
        {
            equipRefusedUntil = player.Now + ShopVisitInterval;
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

    /// <summary>Takes the offline gold from the panel the game opens at start after time away.</summary>
    private static bool TakeOfflineReward(Player player) =>
        player.Session.Has(FeatureNames.OfflineRewardPanel) && player.PanelOpen(FeatureNames.OfflineRewardPanel) && player.TapButton(FeatureNames.OfflineRewardButton);

    /// <summary>Buys the end of the auto-merge cool-down when the spending rule says so: the button
    /// offers the reload while it cools, and the reload's panel takes the gems.</summary>
    private bool Reload(Player player)
    {
        if (!player.Session.Has(FeatureNames.AutoMergeReloadPanel))
        {
            return false;
        }

        var price = player.Session.Refs.Options.autoMergePrice;
        if (player.PanelOpen(FeatureNames.AutoMergeReloadPanel))
        {
            if (Spending.GemsSpare(player) >= price && player.TapButton(FeatureNames.AutoMergeReloadYes))
            {
                return true;
            }

            Spending.ReloadRefused(player);
            return false;
        }

        if (player.Upgrades.Showing || !Spending.ReloadDue(player, price) || !player.TapButton(FeatureNames.AutoMergeButton))
        {
            return false;
        }

        // One offer per while: a reload the panel did not sell is not asked for again at once.
        Spending.ReloadRefused(player);
        return true;
    }

    /// <summary>Takes the chest's reward from the panel the tap opened.</summary>
    private static bool TakeChestReward(Player player) =>
        player.Session.Has(FeatureNames.ChestPanel) && player.PanelOpen(FeatureNames.ChestPanel) && player.TapButton(FeatureNames.ChestPanelButton);
}
