namespace Ashfall.Game.Meta;

/// <summary>
/// The options menu's entries, from the top. The first five are the game's own menu, whose labels
/// <see cref="OptionManager.optionMenuTexts"/> holds in this order; the statistics and the display
/// settings follow them.
/// </summary>
public enum OptionMenuRow
{
    Achievement,
    Ranking,
    Collections,
    CloudSave,
    Exit,
    Statistics,
    Display,
}
