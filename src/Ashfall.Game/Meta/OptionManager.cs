using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Meta;

/// <summary>
/// The options controller: the options menu and the small panels around it. Its duties live in one
/// file each, by panel: the menu with its volume sliders, double speed and exit (this file), the notice
/// popup (<c>OptionManager.Notice.cs</c>), the treasure-chest and offline-reward panels
/// (<c>OptionManager.Rewards.cs</c>), the auto-merge reload (<c>OptionManager.AutoMerge.cs</c>), the
/// collections book (<c>OptionManager.Book.cs</c>), the achievement panel
/// (<c>OptionManager.Achievements.cs</c>), the review request (<c>OptionManager.Review.cs</c>) and the
/// cloud save with the ranking (<c>OptionManager.Cloud.cs</c>).
/// </summary>
public sealed partial class OptionManager : Component
{
    /// <summary>Double speed is on. Off at every start and never saved; restoring the stopped clock
    /// returns to 2 while it is on.</summary>
    public static bool doubleSpeed;

    public ShopManager? shopManager;
    public GameManager? gameManager;
    public AchievementManager? achievementManager;

    /// <summary>The options menu.</summary>
    public GameObject? optionPanel;

    /// <summary>Labels of the menu entries, by <see cref="OptionMenuRow"/>: achievements, ranking,
    /// collections, cloud save, exit.</summary>
    public Text?[] optionMenuTexts = new Text?[MenuLabels.Length];

    /// <summary>The text of each labelled menu row, in the order of <see cref="OptionMenuRow"/>.</summary>
    public static readonly (OptionMenuRow Row, string Key)[] MenuLabels =
    [
        (OptionMenuRow.Achievement, TextKeys.Achievement),
        (OptionMenuRow.Ranking, TextKeys.Ranking),
        (OptionMenuRow.Collections, TextKeys.Collections),
        (OptionMenuRow.CloudSave, TextKeys.CloudSave),
        (OptionMenuRow.Exit, TextKeys.ExitGame),
    ];
    public Slider? bgmSlider;
    public Slider? sfxSlider;

    /// <summary>The double-speed button's icon, and its pictures at normal (0) and double (1) speed.</summary>
    public Image? doubleSpeedIcon;
    public Sprite?[] doubleSpeedIconSprite = new Sprite?[2];


    private static bool TutorialOver => TutorialManager.IsOver;

    protected override void Awake()
    {
        shopManager = world.Find(SceneNames.ShopManager)?.GetComponent<ShopManager>();
        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<GameManager>();
        achievementManager = world.Find(SceneNames.AchievementManager)?.GetComponent<AchievementManager>();
    }

    protected override void Start()
    {
        SetOptionText();
        SetCloudText();
        SetSliderPos();
        CloudSaveButton?.SetActive(true);
    }

    /// <summary>The back key opens the menu once the tutorial is over, unless the game is stopped (a
    /// panel is open, the menu among them), so the menu never opens twice.</summary>
    protected override void Update()
    {
        if (world.Input.backKeyDown && world.Time.timeScale != 0f && TutorialOver)
        {
            OpenOptionPanel();
        }
    }

    public void OpenOptionPanel()
    {
        SoundManager.instance?.ClickSound();
        optionPanel.OpenPanel();
    }

    public void CloseOptionPanel()
    {
        SoundManager.instance?.ClickSound();
        optionPanel.ClosePanel();
    }

    /// <summary>The music slider: heard at once, and kept in the game state for the next start.</summary>
    public void ChangeBGM(float volume)
    {
        if (DataManager.instance is { } data)
        {
            data.bgmVolumeScale = volume;
        }

        if (SoundManager.instance?.BGMSource is { } source)
        {
            source.volume = volume;
        }
    }

    /// <summary>The effects slider: heard at once, and kept in the game state for the next start.</summary>
    public void ChangeSFX(float volume)
    {
        if (DataManager.instance is { } data)
        {
            data.sfxVolumeScale = volume;
        }

        if (SoundManager.instance?.SFXSource is { } source)
        {
            source.volume = volume;
        }
    }

    /// <summary>Puts the sliders at the stored volumes without sounding them again.</summary>
    public void SetSliderPos()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        bgmSlider?.SetValueWithoutNotify(data.bgmVolumeScale);
        sfxSlider?.SetValueWithoutNotify(data.sfxVolumeScale);
    }

    /// <summary>The menu's exit: the time of leaving and everything else are saved, then the game quits.</summary>
    public void ExitGame()
    {
        SoundManager.instance?.ClickSound();
        SaveAndLoad.instance?.ExitGame();
    }

    /// <summary>The double-speed button (and its key). While something holds the clock stopped (a panel,
    /// a slot choice, a cartoon, the hold before the final battle) only the choice changes: the hold's
    /// restore then runs the clock at the chosen speed, and the stop is never lifted early.</summary>
    public void ClickDoubleSpeed()
    {
        SoundManager.instance?.ClickSound();
        doubleSpeed = !doubleSpeed;
        if (SaveAndLoad.instance is not { clockStopped: true })
        {
            world.Time.timeScale = doubleSpeed ? 2f : 1f;
        }

        if (doubleSpeedIcon != null)
        {
            doubleSpeedIcon.sprite = doubleSpeedIconSprite[doubleSpeed ? 1 : 0];
            doubleSpeedIcon.SetNativeSize();
        }
    }

    public void SetOptionText()
    {
        foreach (var (row, key) in MenuLabels)
        {
            SetText(MenuText(row), Texts.Get(key));
        }

        SetText(achievementTitleText, Texts.Get(TextKeys.Achievement));
    }

    /// <summary>The label of menu row <paramref name="row"/>, if it is one of the labelled rows.</summary>
    public Text? MenuText(OptionMenuRow row) => (uint)row < (uint)optionMenuTexts.Length ? optionMenuTexts[(int)row] : null;
}
