using Ashfall.Testing;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.Tests;

/// <summary>The real game scene with the real art, stepped headless and rendered offscreen.</summary>
internal static class SceneRender
{
    /// <summary>A game at tutorial step <paramref name="tutorialOrder"/>: by default past the tutorial
    /// with nothing of its start, so that renders of other screens see the whole game and only what
    /// they lay out; null keeps a new player's start.</summary>
    public static (World World, SceneRefs Refs, ContentSprites Sprites) NewGame(SystemLanguage language = SystemLanguage.English, int? tutorialOrder = Ashfall.Game.Meta.TutorialManager.tutorialLastNumber)
    {
        var sprites = ContentSprites.CreateDefault();
        var services = WorldServices.InMemory(seed: 5, sprites: sprites, clips: ContentSounds.CreateDefault());
        ((InMemoryDeviceServices)services.Device).SystemLanguage = language;
        var world = new World(services);
        var refs = GameScene.Build(world);
        if (tutorialOrder is { } order)
        {
            var data = Ashfall.Game.Core.DataManager.instance!;
            if (order >= Ashfall.Game.Meta.TutorialManager.tutorialLastNumber)
            {
                PastTheTutorial.Apply(data);
            }

            data.tutorialOrder = order;
        }

        world.Step(1.0 / 60.0);
        return (world, refs, sprites);
    }

    /// <summary>Renders the world's frame to <c>artifacts/</c><paramref name="artifact"/>.</summary>
    public static Picture Render(GraphicsFixture graphics, World world, ContentSprites sprites, string artifact)
    {
        var rgba = graphics.Run(() =>
        {
            using var offscreen = new OffscreenRenderer(graphics.Device, graphics.Fonts, sprites);
            return offscreen.RenderToPng(world, RepoPaths.Artifacts(artifact));
        });
        return new Picture(rgba, OffscreenRenderer.Width, OffscreenRenderer.Height);
    }
}
