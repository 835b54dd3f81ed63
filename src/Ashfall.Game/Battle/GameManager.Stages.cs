using System.Collections;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;

namespace Ashfall.Game.Battle;

public sealed partial class GameManager
{
    public EnemySpawner? enemySpawner;

    /// <summary>Theme of the current stage, 0 to 4: (stage mod 50) div 10.</summary>
    public int currentThemeNumber;

    public float enemyStrengthIncrementIncreaseRatio;
    public float enemyStrengthExponentialIncreaseRatio = 1f;
    public float enemyGetGoldIncrementIncreaseRatio;
    public float enemyGetGoldExponentialIncreaseRatio = 1f;
    public float enemyStrengthIncreaseByThemeRatio;

    public Transform? backgroundParent;
    public Prefab[] backgroundSets = Array.Empty<Prefab>();
    public Color[] backgroundDefaultColor = Array.Empty<Color>();
    public Transform?[] foregrounds = new Transform?[2];
    public Transform?[] middlegrounds = new Transform?[2];
    public Transform?[] backgrounds = new Transform?[2];
    public float moveSpeed = 3f;
    public GameObject? currentBackgroundSet;
    public bool needToThemeChange;

    public GameObject? mapPanel;
    public Image? mapImage;
    public RectTransform? mapIcon;
    public Image? mapIconImage;
    public RectTransform?[] mapIconDest = Array.Empty<RectTransform?>();

    public GameObject? finalBackground;
    public Color finalBackgroundColor = new(0.16f, 0.02f, 0.04f, 1f);
    public bool finalBossClear;

    /// <summary>The last stage after whose final battle the skill-evolution guide still shows.</summary>
    public const int SkillEvolutionGuideLastStage = 550;

    public void SetTheme()
    {
        var s = Data?.currentStage ?? 0;
        currentThemeNumber = (s / 10) - (5 * (s / 50));
        CalculateStandardRewardGold();
    }

    /// <summary>Extra monster strength per theme step: one step every 10 stages and one more every 50.</summary>
    public float IncreaseEnemyAbilityByTheme()
    {
        var s = (float)(Data?.currentStage ?? 0);
        return enemyStrengthIncreaseByThemeRatio * (MathF.Truncate(s / 10f) + MathF.Truncate(s / 50f));
    }

    /// <summary>Replaces the landscape with the current theme's set and takes its sky colour.</summary>
    public void ChangeThemeBackground()
    {
        if (currentBackgroundSet != null)
        {
            world.Destroy(currentBackgroundSet);
            currentBackgroundSet = null;
        }

        if (currentThemeNumber < backgroundSets.Length)
        {
            var set = world.Instantiate(backgroundSets[currentThemeNumber], Vector3.Zero, Vector3.Zero, backgroundParent);
            set.transform.localPosition = Vector3.Zero;
            currentBackgroundSet = set;
            ChangeBackgroundSet(set.transform);
        }

        if (world.MainCamera is { } cam && currentThemeNumber < backgroundDefaultColor.Length)
        {
            cam.backgroundColor = backgroundDefaultColor[currentThemeNumber];
        }
    }

    private void ChangeBackgroundSet(Transform motherTransform)
    {
        for (var i = 0; i < foregrounds.Length; i++)
        {
            foregrounds[i] = FindDescendentTransform(motherTransform, PartNames.ForegroundSet + i);
        }

        for (var i = 0; i < middlegrounds.Length; i++)
        {
            middlegrounds[i] = FindDescendentTransform(motherTransform, PartNames.MiddlegroundSet + i);
        }

        for (var i = 0; i < backgrounds.Length; i++)
        {
            backgrounds[i] = FindDescendentTransform(motherTransform, PartNames.BackgroundSet + i);
        }
    }

    public void MoveBackground() => StartCoroutine(ScrollBackground());

    /// <summary>Three depths at full, a quarter and a tenth of the speed; the tiles wrap on the swiper.</summary>
    private IEnumerator ScrollBackground()
    {
        while (true)
        {
            var step = moveSpeed * world.Time.deltaTime;
            Shift(foregrounds, step);
            Shift(middlegrounds, step * 0.25f);
            Shift(backgrounds, step * 0.1f);
            yield return null;
        }
    }

    private static void Shift(Transform?[] tiles, float distance)
    {
        foreach (var tile in tiles)
        {
            if (tile != null)
            {
                tile.position -= new Vector3(distance, 0f, 0f);
            }
        }
    }

    public void MoveNextThemeMap() => StartCoroutine(MoveNextThemeMapIcon());

    /// <summary>The map of the five regions: the marker leaves the old region and blinks on the new one.</summary>
    public IEnumerator MoveNextThemeMapIcon()
    {
        var theme = currentThemeNumber;
        mapPanel?.SetActive(true);
        PlaceMapIcon(Math.Max(theme - 1, 0));
        yield return Ramp(2f, MapShade.Both, fadeOut: false);

        yield return Wait.Seconds(1f);
        yield return Ramp(5f, MapShade.Icon, fadeOut: true);

        PlaceMapIcon(theme);
        yield return Ramp(5f, MapShade.Icon, fadeOut: false);

        yield return Wait.Seconds(1f);
        var icon = mapIcon?.gameObject;
        icon?.SetActive(false);
        yield return Wait.Seconds(0.25f);
        icon?.SetActive(true);
        yield return Wait.Seconds(0.25f);
        icon?.SetActive(false);
        yield return Wait.Seconds(0.25f);
        icon?.SetActive(true);
        yield return Wait.Seconds(1.5f);
        yield return Ramp(2f, MapShade.Both, fadeOut: true);

        mapPanel?.SetActive(false);
    }

    private enum MapShade
    {
        Icon,
        Both,
    }

    /// <summary>A nested routine: each frame a ramp rises from 0 by <paramref name="speed"/> times the
    /// frame time, clamped to 1, until it passes 1, and shades the icon (and the map) by it, or by
    /// 1 minus it when fading out.</summary>
    private IEnumerator Ramp(float speed, MapShade what, bool fadeOut)
    {
        var t = 0f;
        while (t <= 1f)
        {
            t += speed * world.Time.deltaTime;
            var v = Math.Clamp(t, 0f, 1f);
            v = fadeOut ? 1f - v : v;
            SetShade(mapIconImage, v);
            if (what == MapShade.Both)
            {
                SetShade(mapImage, v);
            }

            yield return null;
        }
    }

    private void PlaceMapIcon(int theme)
    {
        if (mapIcon != null && theme < mapIconDest.Length && mapIconDest[theme] is { } dest)
        {
            mapIcon.anchoredPosition = dest.anchoredPosition;
        }
    }

    private static void SetShade(Image? image, float v)
    {
        if (image != null)
        {
            image.color = new Color(v, v, v, v);
        }
    }

    /// <summary>Deactivates every monster: each contact child tagged "Enemy" takes its parent down.</summary>
    public void DeactivateAllEnemies()
    {
        foreach (var contact in world.FindGameObjectsWithTag(SceneNames.EnemyTag))
        {
            contact.transform.parent?.gameObject.SetActive(false);
        }
    }

    private void RestartGameByClear() => StartCoroutine(RestartGameClearCor());

    /// <summary>The new cycle after the final battle: theme 0 again, the other figure, all monsters gone.</summary>
    public IEnumerator RestartGameClearCor()
    {
        CloseEndingCartoon();
        finalBackground?.SetActive(false);
        SetTheme();
        ChangeThemeBackground();
        needToThemeChange = false;
        DeactivateAllEnemies();
        SetPlayerCharacterNumber();
        SetPlayerCharacter();
        SetItemImageAndEffect();

        // The cleared final battle may have earned a skill evolution.
        shopManager?.CalculateSkillAvailablePoint();
        ResetBodyRotation();
        playerAnimator?.SetBool(AnimatorParameters.NotRun, false);
        MoveBackground();
        yield return Wait.Seconds(5f);
        finalBossClear = false;
        playerDead = false;
        ShowEyes(rageBouns <= 1f ? 0 : 2);
        damagedFace = false;
        ResumeFight();
        if (Data is { currentStage: <= SkillEvolutionGuideLastStage })
        {
            ShowCoolTimeUpgradeTutorial();
        }
    }
}
