using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Data;

namespace Ashfall.Game.Scene;

/// <summary>
/// The treasure chest over the battlefield: a button the size of the chest and its bat, the bat
/// beating its wings above the chest it grips. It is an interface object that lives at world
/// positions, so the battle moves it in world units and a tap on it reaches the battle controller.
/// </summary>
internal static class TreasureChestLayout
{
    /// <summary>Seconds of one wing pose; a full beat is twice this.</summary>
    public const float WingBeatSeconds = 0.14f;

    private const float PixelsPerUnit = 100f;

    public static void Build(World world, Transform canvas, GameManager gm, TreasureChestTuning tuning)
    {
        // The canvas lies over the camera's view with one world unit to 100 pixels; the camera looks at
        // the origin, which is the canvas centre.
        var start = new Vector2(Engine.Canvas.ReferenceWidth * 0.5f, Engine.Canvas.ReferenceHeight * 0.5f) + (new Vector2(tuning.Start[0], tuning.Start[1]) * PixelsPerUnit);
        var chest = Ui.Button(world, SceneNames.AdChest, canvas, start, new Vector2(132f, 150f), "ui/white", gm.ClickAdChest);
        chest.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0f);
        Ui.Image(world, "ChestImage", chest.transform, new Vector2(66f, 42f), new Vector2(96f, 84f), MetaSprites.Chest);
        var bat = Ui.Image(world, "BatImage", chest.transform, new Vector2(66f, 108f), new Vector2(132f, 80f), MetaSprites.BatUp);
        var beat = new AnimatorController("WingBeat");
        beat.AddState("Beat", new AnimationClip("Beat", WingBeatSeconds * 2f, loop: true).SpriteFrameIds(WingBeatSeconds, MetaSprites.BatUp, MetaSprites.BatDown));
        bat.gameObject.AddComponent<Animator>().controller = beat;

        chest.gameObject.SetActive(false);
        gm.adChest = chest.gameObject;
        gm.batImage = bat;
        gm.adChestSpawnPossibility = tuning.SpawnPossibility;
        gm.adChestCheckSeconds = tuning.CheckSeconds;
        gm.adChestLegSeconds = tuning.LegSeconds;
        gm.adChestTurnSeconds = tuning.TurnSeconds;
    }
}
