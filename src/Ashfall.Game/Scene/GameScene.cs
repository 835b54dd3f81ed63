using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Data;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// Builds the game's one scene in code: the controllers every component looks up by name, the camera,
/// and the portrait screen (battlefield above, workshop below). Creation order is the order of the
/// components' Awake: the game state exists before the persistence component loads into it.
/// </summary>
public static class GameScene
{
    /// <summary>Builds the whole scene into <paramref name="world"/> and returns its main objects.</summary>
    public static SceneRefs Build(World world)
    {
        var workshop = TuningLoader.Workshop;
        var battle = TuningLoader.Battle;
        var meta = TuningLoader.Meta;
        SceneRefs refs = null!;
        world.Build(() =>
        {
            PhysicsLayers.Apply(world.Physics);
            var camera = new GameObject(world, SceneNames.MainCamera).AddComponent<Camera>();
            camera.backgroundColor = new Color(0.07f, 0.06f, 0.1f);

            new GameObject(world, SceneNames.DataManager).AddComponent<DataManager>();
            var persistence = new GameObject(world, SceneNames.SaveAndLoad).AddComponent<SaveAndLoad>();

            // The display settings come from their own store before anything writes an amount.
            var display = DisplaySettingsLayout.BuildSettings(world);

            // Panels that stop the game stop and restore its clock through the persistence component's counter.
            world.Panels.Clock = persistence;
            var catalogue = new GameObject(world, SceneNames.ItemInfoManager).AddComponent<ItemInfoManager>();
            catalogue.Configure(workshop.Items, world.Sprites);

            var sound = BuildSound(world);
            var canvas = new GameObject(world, SceneNames.MainCanvas, ui: true).AddComponent<Canvas>();

            // The interface lies over the whole battlefield: panels and numbers above every figure.
            canvas.sortingOrder = 1000;
            var options = new GameObject(world, SceneNames.OptionManager).AddComponent<OptionManager>();
            new GameObject(world, SceneNames.AdsManager).AddComponent<AdsManager>();
            var shop = new GameObject(world, SceneNames.ShopManager).AddComponent<ShopManager>();
            ConfigureShop(world, shop, workshop);
            shop.upgradePro = Upgrades(world, battle.StatUpgrades);
            shop.inappPro = ShopEntries(world, TuningLoader.Shop);

            ConfigureSkills(world, shop, TuningLoader.Skills);
            var (game, spawner) = BattleScene.Build(world, battle);
            SkillScene.Build(world);
            BattlefieldLayout.Build(world, canvas.transform, game, spawner);
            TreasureChestLayout.Build(world, canvas.transform, game, meta.TreasureChest);
            var alerts = OptionsLayout.BuildButtons(world, canvas.transform, options);
            var workshopRoot = WorkshopLayout.Build(world, canvas.transform, shop);
            UpgradeScreenLayout.Build(world, workshopRoot, shop);
            SkillPageLayout.Build(world, shop.normalPanels[ShopScreens.SkillPanelIndex].rectTransform, UpgradeScreenLayout.HeadingHeight, shop, shop.skillUpgradePro.Length);
            SkillSlotLayout.Build(world, canvas.transform, shop, TuningLoader.NewPlayer.ArrayLengths.SkillSlots);

            // Over both halves: the black fade of restarts and theme changes, the map, the panels, the item
            // info panel (the book opens it) and the notice, drawn in the order of CanvasLayers.
            var fade = Ui.Image(world, CanvasLayers.FadeInOut, canvas.transform, PanelSizes.ScreenCentre, PanelSizes.FullScreen, "ui/white", Color.Black);
            fade.gameObject.SetActive(false);
            game.fadeInOut = fade.gameObject;
            BattlefieldLayout.BuildMap(world, canvas.transform, game);
            var achievements = AchievementLayout.Build(world, canvas.transform, options, meta);
            OptionsLayout.Build(world, canvas.transform, options, achievements, alerts, meta);
            RewardPanelsLayout.Build(world, canvas.transform, options);
            ServiceScreensLayout.Build(world, canvas.transform, meta.Services.LeaderboardId);
            InfoPanelLayout.Build(world, canvas.transform, shop);
            SkillPageLayout.EvolutionPanel(world, canvas.transform, shop);
            NoticeLayout.Build(world, canvas.transform, options);
            var statistics = StatisticsLayout.Build(world, canvas.transform, game);
            OptionsLayout.StatisticsEntry(world, options, statistics);
            DisplaySettingsLayout.Build(world, canvas.transform, display, game, shop);
            OptionsLayout.DisplayEntry(world, options, display);
            shop.Merging.statistics = statistics;
            var keys = KeyboardLayout.Build(world, canvas.transform);

            // The tutorial and the story, so the tutorial's start runs after the workshop's and the
            // battle's, and its finger points over everything but the story, which covers the whole screen.
            var tutorial = new GameObject(world, SceneNames.TutorialManager).AddComponent<TutorialManager>();
            TutorialLayout.Build(world, canvas.transform, tutorial, shop);
            CartoonLayout.Build(world, canvas.transform, game);

            // The full value of an amount, shown over everything.
            var tooltip = AmountTooltipLayout.Build(world, canvas.transform, game, shop, options, statistics);
            ConnectDisplaySettings(display, canvas, game, shop, options, tooltip);

            // The controller's ring, which draws over even that; built last, its frame runs after the others'.
            GamepadLayout.Build(world, canvas.transform, keys, shop);

            // What is drawn over what is one list, not the order of building.
            CanvasLayers.Apply(canvas.transform);
            refs = new SceneRefs(camera, canvas, shop, options, sound, catalogue, game, spawner, tutorial);
        });

        return refs;
    }

    /// <summary>What the display settings change. The text size grows every panel of the kit (the menu
    /// and its panels, the rewards, the story, the key help), the upgrade screen's rows, the notice, the
    /// story's caption and the tooltip; the upgrade lists' rows, the notice and the caption grow taller
    /// with their texts. Reduced shaking stills the skill slots.</summary>
    private static void ConnectDisplaySettings(DisplaySettings display, Canvas canvas, GameManager game, ShopManager shop, OptionManager options, AmountTooltip tooltip)
    {
        var panels = new List<ModalPanel>();
        canvas.gameObject.GetComponentsInChildren(panels, includeInactive: true);
        foreach (var panel in panels)
        {
            display.sizedRoots.Add(panel.gameObject);
        }

        display.sizedRoots.AddRange(shop.normalPanels);
        foreach (var box in new[] { options.instruction, game.cartoonInstruction, tooltip.box?.gameObject })
        {
            if (box != null)
            {
                display.sizedRoots.Add(box);
            }
        }

        // The skill page's taller rows have room already.
        foreach (var panel in new[] { shop.normalPanels[0], shop.normalPanels[1], shop.normalPanels[3] })
        {
            if (panel.GetComponentInChildren<VerticalLayoutGroup>(includeInactive: true) is { } list)
            {
                display.AddGrowingList(list);
            }
        }

        // The notice keeps its top under the option buttons; the story's caption its bottom over the Next button.
        if (options.instructionText != null)
        {
            display.AddGrowingBox(options.instructionText.rectTransform.parent!.gameObject.rectTransform, options.instructionText.rectTransform, keepTop: true);
        }

        if (game.cartoonInstructionText != null)
        {
            display.AddGrowingBox(game.cartoonInstructionText.rectTransform.parent!.gameObject.rectTransform, game.cartoonInstructionText.rectTransform, keepTop: false);
        }

        foreach (var slot in shop.skillList)
        {
            if (slot.skillButton?.GetComponent<Animator>() is { } animator)
            {
                display.AddShakingAnimator(animator);
            }
        }
    }

    private static void ConfigureShop(World world, ShopManager shop, WorkshopTuning tuning)
    {
        var basics = tuning.Crafting;
        shop.basicMakingTime = basics.BasicMakingTime;
        shop.basicMakingMaxNumber = basics.BasicMakingMaxNumber;
        shop.basicPossessMaxNumber = basics.BasicPossessMaxNumber;
        shop.basicAutoMergeTime = basics.BasicAutoMergeTime;
        shop.makingUpgradePro = Upgrades(world, tuning.CraftingUpgrades);
        shop.item = ItemTemplate.Create();

        // The board of this layout: items keep inside the bench's frame, and new ones clear of each other.
        shop.minX = WorkshopLayout.BoardMinX;
        shop.maxX = WorkshopLayout.BoardMaxX;
        shop.minY = WorkshopLayout.BoardMinY;
        shop.maxY = WorkshopLayout.BoardMaxY;
        shop.Board.itemSpacing = WorkshopLayout.ItemSpacing;
    }

    private static void ConfigureSkills(World world, ShopManager shop, SkillsTuning tuning)
    {
        StoredNumber.TryParseGold(tuning.DemonLevelUp.BasicPrice, out shop.basicPurchaseNewSkillPrice);
        shop.buyNewSkillIncreaseAmount = tuning.DemonLevelUp.IncreaseAmount;
        shop.skillUpgradePro = new Skill[tuning.Skills.Length];
        for (var i = 0; i < tuning.Skills.Length; i++)
        {
            shop.skillUpgradePro[i] = Skill.From(tuning.Skills[i], world.Sprites);
        }
    }

    private static Upgrade[] Upgrades(World world, UpgradeTuning[] records)
    {
        var ups = new Upgrade[records.Length];
        for (var i = 0; i < ups.Length; i++)
        {
            ups[i] = Upgrade.From(records[i], world.Sprites);
        }

        return ups;
    }

    /// <summary>The shop entries by row number: the gem exchange and the cross-promotion pages; the
    /// numbers of goods the game does not sell stay empty.</summary>
    private static Inapp?[] ShopEntries(World world, ShopTuning tuning)
    {
        var entries = new Inapp?[GemExchange.FirstCrossPromotionIndex + tuning.CrossPromotions.Length];
        entries[GemExchange.GemExchangeIndex] = Inapp.From(tuning.GemExchange, world.Sprites);
        for (var i = 0; i < tuning.CrossPromotions.Length; i++)
        {
            entries[GemExchange.FirstCrossPromotionIndex + i] = Inapp.From(tuning.CrossPromotions[i], world.Sprites);
        }

        return entries;
    }

    private static SoundManager BuildSound(World world)
    {
        var go = new GameObject(world, SceneNames.SoundManager);
        var bgm = new GameObject(world, "BGMSource", go.transform).AddComponent<AudioSource>();
        bgm.loop = true;
        var sfx = new GameObject(world, "SFXSource", go.transform).AddComponent<AudioSource>();
        var sound = go.AddComponent<SoundManager>();
        sound.BGMSource = bgm;
        sound.SFXSource = sfx;
        SoundAssets.Assign(world, sound);
        return sound;
    }
}
