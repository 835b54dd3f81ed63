using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>
/// The layers of the main canvas, bottom to top. Each is built where its references are ready, which is
/// not always the order it is drawn in (the achievement panel is built before the options menu, whose
/// entry needs its rows, yet opens over it): this order alone decides what covers what, and which
/// layer a tap reaches first.
/// </summary>
public static class CanvasLayers
{
    public const string Battlefield = "Battlefield";
    public const string Workshop = "Workshop";
    public const string FadeInOut = "FadeInOut";
    public const string MapPanel = "MapPanel";
    public const string OptionPanel = "OptionPanel";
    public const string BookPanel = "BookPanel";
    public const string AutoMergeReloadPanel = "AutoMergeReloadPanel";
    public const string ReviewPanel = "ReviewPanel";
    public const string CloudSavePanel = "CloudSavePanel";
    public const string AchievementPanel = "AchievementPanel";
    public const string AdChestPanel = "AdChestPanel";
    public const string InitGetGoldPanel = "InitGetGoldPanel";
    public const string SavedGamePanel = "SavedGamePanel";
    public const string LeaderboardPanel = "LeaderboardPanel";
    public const string ItemInfoPanel = "ItemInfoPanel";

    /// <summary>
    /// The battle screen and its buttons, the workshop, the skill slots over the dim that holds the clock
    /// while one is chosen; over both halves the theme fade with the map above it; the panels, the
    /// achievements over the options menu that opens them, the item info over the book that shows it;
    /// the notice over the panels, and the statistics and the display settings over the notice; the
    /// tutorial's finger and the story over everything but the full value of an amount and, last, the
    /// game controller's rings around the button it points at and the item it picked up.
    /// </summary>
    public static readonly string[] BottomToTop =
    {
        Battlefield, SceneNames.AdChest, SceneNames.OptionButton, SceneNames.DoubleSpeedButton, Workshop,
        SkillSlotLayout.BackgroundName, SkillSlotLayout.SlotsName,
        FadeInOut, MapPanel,
        OptionPanel, BookPanel, AutoMergeReloadPanel, ReviewPanel, CloudSavePanel, AchievementPanel,
        AdChestPanel, InitGetGoldPanel, SavedGamePanel, LeaderboardPanel, ItemInfoPanel, SkillPageLayout.EvolutionPanelName,
        SceneNames.Instruction, StatisticsLayout.PanelName, DisplaySettingsLayout.PanelName, KeyboardLayout.HelpPanelName,
        SceneNames.InstructionFinger, SceneNames.OpeningCartoonPanel, SceneNames.EndingCartoonPanel, SceneNames.CartoonInstruction,
        AmountTooltipLayout.TooltipName, GamepadLayout.PickedRingName, GamepadLayout.RingName,
    };

    /// <summary>Puts the canvas's layers in their order, once everything is built. A layer without a place
    /// in the order would end up under the battlefield, so it stops the build instead.</summary>
    public static void Apply(Transform canvas)
    {
        foreach (var name in BottomToTop)
        {
            var layer = canvas.Find(name) ?? throw new InvalidOperationException($"The canvas has no layer '{name}' to put in its place.");
            layer.SetAsLastSibling();
        }

        var unplaced = canvas.childCount - BottomToTop.Length;
        if (unplaced > 0)
        {
            throw new InvalidOperationException($"The canvas layer '{canvas.GetChild(0).name}' has no place in the drawing order.");
        }
    }
}
