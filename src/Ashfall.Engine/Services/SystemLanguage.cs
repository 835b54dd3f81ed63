namespace Ashfall.Engine;

/// <summary>The device's system language, as far as the game distinguishes it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Korean,
    Other,
}
