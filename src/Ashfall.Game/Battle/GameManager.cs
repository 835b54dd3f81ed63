using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Battle;

/// <summary>
/// The battle controller of the upper half of the screen. Its duties live in one file each: the demon's
/// figures and hit points (<c>GameManager.Demon.cs</c>), his display (<c>GameManager.DemonDisplay.cs</c>),
/// his fall and restart (<c>GameManager.DemonRestart.cs</c>), stages, themes and the landscape
/// (<c>GameManager.Stages.cs</c>), the offline reward and the treasure chest
/// (<c>GameManager.IdleRewards.cs</c>) and the story cartoons around the final battle
/// (<c>GameManager.Cartoons.cs</c>).
/// </summary>
public sealed partial class GameManager : Component
{
    public ObjectPooler? dropsObjectPooler;
    public ObjectPooler? particleObjectPooler;
    public Canvas? mainCanvas;
    public OptionManager? optionManager;

    protected override void Awake()
    {
        dropsObjectPooler = world.Find(SceneNames.DropsObjectPooler)?.GetComponent<ObjectPooler>();
        particleObjectPooler = world.Find(SceneNames.ParticleObjectPooler)?.GetComponent<ObjectPooler>();
        mainCanvas = world.Find(SceneNames.MainCanvas)?.GetComponent<Canvas>();
        optionManager = world.Find(SceneNames.OptionManager)?.GetComponent<OptionManager>();
        shopManager = world.Find(SceneNames.ShopManager)?.GetComponent<Workshop.ShopManager>();
        tutorialManager = world.Find(SceneNames.TutorialManager)?.GetComponent<TutorialManager>();
        SetPlayerCharacterNumber();
        SetPlayerCharacter();
        potionRoutine = ActivePortion;
        hurtFaceRoutine = new DamagedFace(this);
        restartCall = RestartGame;
    }

    protected override void Start() => StartBattle();

    /// <summary>The battle's start: stats, pictures, theme, full hit points, the display, the
    /// landscape, the scrolling, the potion, the treasure chest and the catch-up of the time away.</summary>
    public void StartBattle()
    {
        SetAbilities();
        SetItemImageAndEffect();
        SetTheme();
        currentHP = finalHP;
        ResetText();
        ResetHPBar();
        ChangeThemeBackground();
        MoveBackground();
        StartCoroutine(potionRoutine!());
        StartAdChestRoutine();
        CalculateTimeDifferenceReward(true);
        RememberAdChest();
    }

    /// <summary>Depth-first, pre-order search of the descendants of <paramref name="searchTransform"/>
    /// for the first one named <paramref name="descendantName"/>; the transform itself never matches.</summary>
    public static Transform? FindDescendentTransform(Transform? searchTransform, string descendantName)
    {
        if (searchTransform == null)
        {
            return null;
        }

        for (var i = 0; i < searchTransform.childCount; i++)
        {
            var child = searchTransform.GetChild(i);
            if (string.Equals(child.name, descendantName, StringComparison.Ordinal))
            {
                return child;
            }

            if (child.childCount > 0 && FindDescendentTransform(child, descendantName) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static DataManager? Data => DataManager.instance;
}
