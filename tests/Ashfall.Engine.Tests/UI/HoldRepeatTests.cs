/*
 * Checks that holding a button repeats an action after a delay, faster as time goes on, until the
 * action is refused, the button turns off, or the pointer leaves or lets go. A small shop gives
 * the button something to buy: a click and a repeat both run the same purchase. The tests press,
 * advance the world in frames of a sixtieth of a second, and compare the level and the number of
 * refusals.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

public class HoldRepeatTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>A test button that buys from a purse of <paramref name="purse"/> up to level <paramref name="max"/>,
    /// one level a click, and turns itself off at the maximum as the upgrade rows do.</summary>
    private sealed class Shop
    {
        public Shop(UiScene scene, int purse, int max)
        {
            Purse = purse;
            Max = max;
            Button = scene.Box("Buy", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<Button>();
            Repeat = Button.gameObject.AddComponent<HoldRepeat>();
            Button.onClick.AddListener(() => Buy());
            // The repeat needs the result that the click listener drops: false tells it that the
            // purchase was refused, and the hold ends.
            Repeat.repeat = Buy;
        }

        public Button Button { get; }

        public HoldRepeat Repeat { get; }

        public int Purse { get; private set; }

        public int Max { get; }

        public int Level { get; private set; }

        public int Errors { get; private set; }

        private bool Buy()
        {
            if (Purse < 1 || Level >= Max)
            {
                Errors++;
                return false;
            }

            Purse--;
            Level++;
            // Reaching the maximum turns the button off, which ends a hold without a refused
            // purchase. An empty purse leaves the button on, so that case shows only when the next
            // purchase fails.
            Button.interactable = Level < Max;
            return true;
        }
    }

    [Fact]
    public void A_tap_buys_once_and_a_short_press_does_not_repeat()
    {
        var scene = new UiScene();
        var shop = new Shop(scene, purse: 50, max: 50);

        scene.Press(Vector2.Zero);
        // Shorter than the delay before the first repeat, so the one level bought comes from the
        // click on release.
        scene.World.AdvanceSeconds(0.3, Frame);
        scene.Release(Vector2.Zero);

        Assert.Equal(1, shop.Level);
    }

    [Fact]
    public void Holding_starts_slowly_speeds_up_and_letting_go_ends_it_without_a_last_click()
    {
        var scene = new UiScene();
        var shop = new Shop(scene, purse: 1000, max: 1000);

        scene.Press(Vector2.Zero);
        scene.World.AdvanceSeconds(0.4, Frame);
        Assert.Equal(0, shop.Level);

        // After the delay: slow first, then faster.
        scene.World.AdvanceSeconds(0.5, Frame);
        var firstHalfSecond = shop.Level;
        scene.World.AdvanceSeconds(0.5, Frame);
        var secondHalfSecond = shop.Level - firstHalfSecond;
        Assert.InRange(firstHalfSecond, 1, 4);
        Assert.True(secondHalfSecond > firstHalfSecond, $"{secondHalfSecond} repeats after {firstHalfSecond}");

        var held = shop.Level;
        // The hold has already bought levels, so letting go must not add a click on top of them.
        scene.Release(Vector2.Zero);
        scene.World.AdvanceSeconds(1.0, Frame);
        Assert.Equal(held, shop.Level);
    }

    /// <summary>
    /// With a purse of 100 and 7 levels, the seventh purchase turns the button off and nothing is
    /// refused. With a purse of 5, the sixth try fails once and ends the hold, so the rest of the
    /// five seconds adds no more errors.
    /// </summary>
    [Theory]
    [InlineData(100, 7, 7, 0)]
    [InlineData(5, 100, 5, 1)]
    public void Holding_stops_at_the_maximum_level_and_at_an_empty_purse_with_a_single_refusal(int purse, int max, int level, int errors)
    {
        var scene = new UiScene();
        var shop = new Shop(scene, purse, max);

        scene.Press(Vector2.Zero);
        scene.World.AdvanceSeconds(5.0, Frame);
        scene.Release(Vector2.Zero);

        Assert.Equal(level, shop.Level);
        Assert.Equal(errors, shop.Errors);
        Assert.False(shop.Repeat.isHolding);
    }

    [Fact]
    public void Sliding_off_the_button_ends_the_hold()
    {
        var scene = new UiScene();
        var shop = new Shop(scene, purse: 1000, max: 1000);

        scene.Press(Vector2.Zero);
        scene.World.AdvanceSeconds(1.0, Frame);
        var before = shop.Level;
        // Outside the 100-unit button: the repeats must stop here, and the later release must not
        // count as a click.
        scene.MoveTo(new Vector2(300f, 0f));
        scene.World.AdvanceSeconds(1.0, Frame);
        scene.Release(new Vector2(300f, 0f));

        // Without a repeat before the slide, the check that the level stays the same would prove
        // nothing.
        Assert.True(before > 0);
        Assert.Equal(before, shop.Level);
    }
}
