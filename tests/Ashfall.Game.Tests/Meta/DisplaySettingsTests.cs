using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Shop;
using Ashfall.Game.Tests.Battle;
using Xunit.Abstractions;

namespace Ashfall.Game.Tests.Meta;

public class DisplaySettingsTests(ITestOutputHelper output)
{
    [Fact]
    public void The_settings_live_beside_the_save_and_come_back_at_the_next_start()
    {
        var store = new InMemorySettingsStore();
        var rig = new GameRig(settings: store);
        var preferences = (InMemoryPreferenceStore)rig.World.Preferences;
        SaveAndLoad.instance!.SaveData();
        var keysBefore = string.Join(",", preferences.Values.Keys.Order());
        var saveTextBefore = SaveAndLoad.instance!.GetSaveString();
        var settings = DisplaySettings.instance!;
        settings.SetNotation(NumberNotation.Scientific);
        settings.SetTextSize(150);
        settings.SetReduceFlashes(true);
        settings.SetReduceShaking(true);
        rig.Data.currentGold = 1500;
        rig.Refs.Game.ResetText();
        Assert.Equal("1.5e3", rig.Refs.Game.goldText!.text);

        // Nothing of it reaches the preference store or the save text.
        SaveAndLoad.instance.SaveData();
        Assert.Equal(keysBefore, string.Join(",", preferences.Values.Keys.Order()));
        Assert.DoesNotContain("scientific", saveTextBefore + SaveAndLoad.instance.GetSaveString(), StringComparison.Ordinal);
        Assert.Equal("ashfall settings 1\nnotation=scientific\ntextSize=150\nreduceFlashes=1\nreduceShaking=1\n", store.Text);

        var again = new GameRig(settings: store);
        var back = DisplaySettings.instance!;
        Assert.Equal((NumberNotation.Scientific, 150, true, true), (back.notation, back.textSize, back.reduceFlashes, back.reduceShaking));
        Assert.Equal(NumberNotation.Scientific, AmountText.notation);
        again.Data.currentGold = 2_500_000;
        again.Refs.Game.ResetText();
        Assert.Equal("2.5e6", again.Refs.Game.goldText!.text);
    }

    // The panel opens from the menu's last entry, over the menu; a choice is marked by its bright plate
    // and its tick, the others are dark and unmarked; the back key leaves the panel before the menu.
    [Fact]
    public void The_display_panel_opens_over_the_menu_and_marks_the_chosen_setting_only()
    {
        var rig = new GameRig();
        var options = rig.Refs.Options;
        options.OpenOptionPanel();
        rig.Frames(20);
        Assert.True(rig.World.EventSystem.ClickForKey(rig.World.Find(OptionsLayout.DisplayEntryName)!.GetComponent<Button>()!));
        rig.Frames(20);
        var settings = DisplaySettings.instance!;
        Assert.Same(settings.displayPanel, rig.World.Panels.Top);

        Assert.True(rig.World.EventSystem.ClickForKey(rig.World.Find("Notation1")!.GetComponent<Button>()!));
        Assert.Equal(NumberNotation.Scientific, settings.notation);
        for (var i = 0; i < 3; i++)
        {
            var chosen = i == 1;
            var plate = rig.World.Find("Notation" + i)!.GetComponent<Image>()!;
            Assert.Equal(chosen ? DisplaySettings.ChosenTint : DisplaySettings.OtherTint, plate.color);
            Assert.Equal(chosen, rig.World.FindIncludingInactive("Notation" + i + "Tick")!.activeSelf);
        }

        rig.World.Input.PressBack();
        rig.Frames(20);
        Assert.Same(options.optionPanel!.GetComponent<ModalPanel>(), rig.World.Panels.Top);
    }

    [Theory]
    [InlineData("")]
    [InlineData("notation=scientific\n")]
    [InlineData("ashfall settings 1\nnotation=roman\n")]
    [InlineData("ashfall settings 1\ntextSize=130\n")]
    [InlineData("ashfall settings 1\nreduceFlashes=yes\n")]
    [InlineData("ashfall settings 1\nreduceShaking\n")]
    public void A_settings_file_that_does_not_read_is_kept_aside_and_the_defaults_hold(string text)
    {
        var store = new InMemorySettingsStore { Text = "ashfall settings 1\nnotation=engineering\n" + text };
        if (!text.StartsWith("ashfall", StringComparison.Ordinal))
        {
            store.Text = text;
        }

        var rig = new GameRig(settings: store);
        var settings = DisplaySettings.instance!;
        Assert.Equal((NumberNotation.Letters, 100, false, false), (settings.notation, settings.textSize, settings.reduceFlashes, settings.reduceShaking));
        Assert.Equal(store.SetAsideText, text.StartsWith("ashfall", StringComparison.Ordinal) ? "ashfall settings 1\nnotation=engineering\n" + text : text);
        Assert.Contains(((InMemoryDeviceServices)rig.World.Device).Messages, m => m.Contains("settings file cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_setting_a_later_version_keeps_is_passed_over()
    {
        var store = new InMemorySettingsStore { Text = "ashfall settings 1\ncolourFilter=2\nnotation=engineering\n" };
        _ = new GameRig(settings: store);
        Assert.Equal(NumberNotation.Engineering, DisplaySettings.instance!.notation);
        Assert.Null(store.SetAsideText);
    }

    // Lightning every quarter second and the great lightning every second, faster than any cool time
    // allows, for four seconds: with flashes reduced no second holds more than three flashes, and the
    // monsters take exactly the same blows.
    [Fact]
    public void Reduced_flashes_never_flash_more_than_three_times_a_second_and_deal_the_same_damage()
    {
        var (fullFlashes, fullOutcome) = StormFor(reduce: false);
        var (softFlashes, softOutcome) = StormFor(reduce: true);
        output.WriteLine($"busiest second: {fullFlashes} flashes as the game draws them, {softFlashes} with flashes reduced");
        Assert.True(fullFlashes > DisplaySettings.FlashesPerSecond, $"The storm flashed only {fullFlashes} times in its busiest second.");
        Assert.InRange(softFlashes, 1, DisplaySettings.FlashesPerSecond);
        Assert.Equal(fullOutcome, softOutcome);
    }

    [Fact]
    public void Reduced_shaking_stills_the_slots_and_the_falling_monsters()
    {
        var rig = new GameRig();
        DisplaySettings.instance!.SetReduceShaking(true);
        var slot = rig.Refs.Shop.skillList[0].skillButton!.GetComponent<Animator>()!;
        Assert.True(slot.GetBool(AnimatorParameters.Still));
        slot.SetBool(AnimatorParameters.Shake, true);
        var most = 0f;
        for (var i = 0; i < 60; i++)
        {
            rig.World.Step(GameRig.Frame);
            most = MathF.Max(most, MathF.Abs(slot.transform.localEulerAngles.Z));
        }

        Assert.Equal("Swell", slot.currentStateName);
        Assert.Equal(0f, most);

        // A killing blow knocks the monster back without a turn.
        rig.World.AdvanceSeconds(6);
        var enemy = rig.World.FindWithTag(SceneNames.EnemyTag)!.GetComponentInParent<EnemyController>()!;
        enemy.TakeDamage(enemy.currentHp + (Money)1, true, false);
        var turned = 0f;
        for (var i = 0; i < 30; i++)
        {
            rig.World.Step(GameRig.Frame);
            turned = MathF.Max(turned, MathF.Abs(enemy.body!.localEulerAngles.Z));
        }

        Assert.Equal(0f, turned);
    }

    [Fact]
    public void A_steady_busy_frame_in_another_notation_with_every_setting_on_allocates_nothing()
    {
        var (world, battle) = BusyBattleTests.Busy(withSkills: true);
        var settings = DisplaySettings.instance!;
        settings.SetNotation(NumberNotation.Engineering);
        settings.SetTextSize(150);
        settings.SetReduceFlashes(true);
        settings.SetReduceShaking(true);

        // Rewriting the shop's texts recomputes the stage's reward gold, which the fixture keeps at 0.
        world.Find(SceneNames.GameManager)!.GetComponent<GameManager>()!.standardRewardGold = 0;
        var (allocated, _, frames) = BusyBattleTests.Measure(world, battle, (_, _) => { });
        Assert.True(allocated == 0, frames.Report(allocated));
    }

    /// <summary>The busiest second's flashes over the battlefield, and what the storm did to the battle.</summary>
    private static (int Flashes, (Money Gold, int Kills, Money Hp) Outcome) StormFor(bool reduce)
    {
        var rig = new GameRig(seed: 21);
        DisplaySettings.instance!.SetReduceFlashes(reduce);
        rig.World.AdvanceSeconds(5);
        var skills = rig.World.Find(SceneNames.SkillManager)!.GetComponent<SkillManager>()!;
        string[] flashing = [PoolTags.Lightning, PoolTags.LightningFlash, PoolTags.StormBall, PoolTags.StormBlast];
        var light = new List<double>();
        var renderers = new List<SpriteRenderer>();
        const int Frames = 240;
        for (var frame = 0; frame < Frames; frame++)
        {
            if (frame % 15 == 0)
            {
                skills.ActivateSkill(1);
            }

            if (frame % 60 == 0)
            {
                skills.ActivateSkill(4);
            }

            rig.World.Step(GameRig.Frame);
            var sum = 0.0;
            foreach (var tag in flashing)
            {
                var effect = rig.World.FindIncludingInactive(tag);
                if (effect is not { activeInHierarchy: true })
                {
                    continue;
                }

                effect.GetComponentsInChildren(renderers);
                foreach (var r in renderers)
                {
                    sum += r.color.a;
                }
            }

            light.Add(sum);
        }

        var hp = (Money)0;
        foreach (var enemy in rig.World.FindGameObjectsWithTag(SceneNames.EnemyTag))
        {
            hp += enemy.GetComponentInParent<EnemyController>()?.currentHp ?? 0;
        }

        return (BusiestSecond(FlashStarts(light), 60), (rig.Data.currentGold, rig.Data.currentKillMonsterCount, hp));
    }

    /// <summary>Frames where a flash starts: the light rises by at least 0.1 (of a full-opacity picture)
    /// from its last low and then falls by at least 0.1 again, a pair of opposing changes.</summary>
    private static List<int> FlashStarts(List<double> light)
    {
        const double Step = 0.1;
        var starts = new List<int>();
        var low = light[0];
        var lowAt = 0;
        var high = double.NegativeInfinity;
        var rising = false;
        for (var i = 1; i < light.Count; i++)
        {
            var v = light[i];
            if (!rising)
            {
                if (v < low)
                {
                    (low, lowAt) = (v, i);
                }
                else if (v - low >= Step)
                {
                    rising = true;
                    high = v;
                }
            }
            else if (v > high)
            {
                high = v;
            }
            else if (high - v >= Step)
            {
                starts.Add(lowAt);
                rising = false;
                (low, lowAt) = (v, i);
            }
        }

        return starts;
    }

    private static int BusiestSecond(List<int> starts, int framesPerSecond)
    {
        var most = 0;
        for (var i = 0; i < starts.Count; i++)
        {
            var n = 0;
            for (var j = i; j < starts.Count && starts[j] - starts[i] < framesPerSecond; j++)
            {
                n++;
            }

            most = Math.Max(most, n);
        }

        return most;
    }
}
