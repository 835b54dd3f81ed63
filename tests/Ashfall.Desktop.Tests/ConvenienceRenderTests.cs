using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders of the player's conveniences: the key help card, the full value of a big amount
/// under the pointer, the notice that explains the unit letters, and the statistics. The pictures go
/// to artifacts/desktop/ for people to look at.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class ConvenienceRenderTests
{
    private readonly GraphicsFixture graphics;

    public ConvenienceRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void The_key_help_card_lists_every_key_over_the_dimmed_game()
    {
        var (world, _, sprites) = SceneRender.NewGame();
        world.RunFrames(10);
        world.Input.PressKey(Key.F1);
        world.RunFrames(30);

        var picture = Render(world, sprites, "desktop/key-help.png");
        var card = world.Find("KeyHelpCard")!;
        var area = Picture.ScreenRect(world.MainCamera!, card.rectTransform);
        Assert.True(picture.CountDistinctColors(area) > 100, "The help card is (nearly) flat.");
    }

    private Picture Render(World world, ContentSprites sprites, string artifact) => SceneRender.Render(graphics, world, sprites, artifact);
}
