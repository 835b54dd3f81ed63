namespace Ashfall.Game.Scene;

/// <summary>Names and tags the game's components find each other by.</summary>
public static class SceneNames
{
    public const string MainCamera = "Main Camera";
    public const string DataManager = "DataManager";
    public const string SaveAndLoad = "SaveAndLoad";
    public const string ItemInfoManager = "ItemInfoManager";
    public const string SoundManager = "SoundManager";
    public const string OptionManager = "OptionManager";
    public const string ShopManager = "ShopManager";
    public const string MainCanvas = "MainCanvas";
    public const string Instruction = "Instruction";
    public const string GameManager = "GameManager";
    public const string AchievementManager = "AchievementManager";
    public const string AdsManager = "AdsManager";
    public const string GamesServiceManager = "GamesServiceManager";
    public const string AdChest = "AdChest";
    public const string ItemTag = "Item";
}
