/*
 * Steps the demo scene without a window and checks its sound events, labels and controls. Each
 * test advances the world itself, by frames, seconds or single steps, and then reads what the
 * audio backend recorded or what the labels say. Centre and Tap turn an object's name into pointer
 * input.
 */
using System.Numerics;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Demo;

namespace Ashfall.Desktop.Tests;

/// <summary>The demo scene's moving parts, stepped headlessly with a recording audio backend.</summary>
public sealed class DemoSceneTests
{
    private readonly World world;
    private readonly RecordingAudioBackend audio;

    /// <summary>
    /// Runs before every test, so each gets a new scene and an empty recording. The cast holds only
    /// while the in-memory services supply a recording backend.
    /// </summary>
    public DemoSceneTests()
    {
        world = new World(WorldServices.InMemory(sprites: ContentSprites.CreateDefault(), clips: ContentSounds.CreateDefault()));
        audio = (RecordingAudioBackend)world.Audio;
        DemoScene.Build(world);
    }

    [Fact]
    public void The_tweened_orb_touches_the_crate_and_the_contact_plays_the_hit_cue_once()
    {
        world.RunFrames(100);

        Assert.Contains(audio.Events, e => e is { Kind: AudioEventKind.Play, Clip: "music/demo", Loop: true });
        // Single fails on a second hit as well as on none, so a contact reported every frame would
        // be caught.
        Assert.Single(audio.Events, e => e is { Kind: AudioEventKind.OneShot, Clip: "sfx/hit" });
        Assert.Equal(1, world.Find("Crate")!.GetComponent<DemoContact>()!.contacts);
        Assert.Contains("×1", world.Find("ContactLabel")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_clock_text_counts_real_seconds_even_with_the_game_clock_stopped()
    {
        world.Time.timeScale = 0f;
        // The extra tenth puts the time clearly past the third second instead of right on its
        // boundary.
        world.AdvanceSeconds(3.1);

        Assert.Contains("<color=#ffd27aff>3</color>초", world.Find("ClockLabel")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_button_clicks_and_the_slider_sets_the_music_volume()
    {
        world.RunFrames(2);
        Tap(Centre("BurstButton"));
        Assert.Contains(audio.Events, e => e is { Kind: AudioEventKind.OneShot, Clip: "sfx/click" });

        var slider = world.Find("VolumeSlider")!.rectTransform;
        Span<Vector3> corners = stackalloc Vector3[4];
        slider.GetWorldCorners(corners);
        var right = world.MainCamera!.WorldToScreenPoint(corners[2]);
        var centre = Centre("VolumeSlider");
        world.Input.SetPointer(centre, true);
        world.Step(1 / 60.0);
        // The pointer is dragged 30 pixels past the right end, so the volume of exactly 1 also
        // shows that the slider stops at its maximum.
        world.Input.SetPointer(new Vector2(right.X + 30f, centre.Y), true);
        world.Step(1 / 60.0);
        world.Input.SetPointer(new Vector2(right.X + 30f, centre.Y), false);
        world.Step(1 / 60.0);

        Assert.Equal(1f, world.Find("Music")!.GetComponent<AudioSource>()!.volume);
        Assert.Equal("음악 · music 100%", world.Find("VolumeLabel")!.GetComponent<Text>()!.text);
    }

    private Vector2 Centre(string name)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        world.Find(name)!.rectTransform.GetWorldCorners(corners);
        var s = world.MainCamera!.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The press and the release each get their own step, because the world has to see the button
    /// down in one frame and up in the next.
    /// </summary>
    private void Tap(Vector2 at)
    {
        world.Input.SetPointer(at, true);
        world.Step(1 / 60.0);
        world.Input.SetPointer(at, false);
        world.Step(1 / 60.0);
    }
}
