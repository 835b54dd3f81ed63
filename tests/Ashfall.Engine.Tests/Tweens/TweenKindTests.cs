/*
 * Checks the values each kind of tween writes while it runs and the state it leaves when it ends.
 * Typed tweens share one table-driven test that reads them halfway and at the end, while jumps,
 * shakes and typed text have tests that step frame by frame and inspect the path between. Every
 * test makes its own world and advances it by 1/60 second frames, so a one-second tween at normal
 * speed ends in frame 60. Shakes draw their randomness from the world's seed, which makes them
 * repeatable.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Tweens;

public sealed class TweenKindTests
{
    private static World NewWorld(int seed = 7) => new(WorldServices.InMemory(seed));

    /// <summary>Starts a one-second linear tween in the world and returns a reader of the value it writes.</summary>
    public delegate Func<Vector4> Starter(World world);

    /// <summary>
    /// Each row holds a name for failure messages, a starter, and the values expected after 30 and
    /// 60 frames. Easing is linear throughout, so the halfway value is the plain mean of start and
    /// end. Unused components of the vector are 0.
    /// </summary>
    public static TheoryData<string, Starter, Vector4, Vector4> TypedTweens => new()
    {
        {
            "world move under an offset parent",
            w =>
            {
                // The child starts at the parent's place, x = 10, so halfway to 12 is 11. A tween
                // that wrote the world target into the local position would end at x = 22 instead.
                var parent = new GameObject(w, "parent").transform;
                parent.position = new Vector3(10f, 0f, 0f);
                var t = new GameObject(w, "child", parent).transform;
                t.DOMove(new Vector3(12f, 4f, 0f), 1f).SetEase(Ease.Linear);
                return () => V(t.position);
            },
            new Vector4(11f, 2f, 0f, 0f),
            new Vector4(12f, 4f, 0f, 0f)
        },
        {
            "local move",
            w =>
            {
                // The parent's scale of 2 tells local from world: had the target been taken as a
                // world position, the local position would end at (1, -1) and not (2, -2).
                var parent = new GameObject(w, "parent").transform;
                parent.localScale = new Vector3(2f, 2f, 1f);
                var t = new GameObject(w, "child", parent).transform;
                t.DOLocalMove(new Vector3(2f, -2f, 0f), 1f).SetEase(Ease.Linear);
                return () => V(t.localPosition);
            },
            new Vector4(1f, -1f, 0f, 0f),
            new Vector4(2f, -2f, 0f, 0f)
        },
        {
            "move on x only",
            w =>
            {
                // Starts at y = 5 so that a tween which also wrote the other axes would be
                // noticed; only x may change.
                var t = new GameObject(w, "drop").transform;
                t.position = new Vector3(0f, 5f, 0f);
                t.DOMoveX(4f, 1f).SetEase(Ease.Linear);
                return () => V(t.position);
            },
            new Vector4(2f, 5f, 0f, 0f),
            new Vector4(4f, 5f, 0f, 0f)
        },
        {
            "uniform scale",
            w =>
            {
                // A new transform has scale 1, so halfway to 2.5 is 1.75, and a single number must
                // drive all three axes, z included.
                var t = new GameObject(w, "ball").transform;
                t.DOScale(2.5f, 1f).SetEase(Ease.Linear);
                return () => V(t.localScale);
            },
            new Vector4(1.75f, 1.75f, 1.75f, 0f),
            new Vector4(2.5f, 2.5f, 2.5f, 0f)
        },
        {
            "vertical scale only",
            w =>
            {
                var t = new GameObject(w, "fire").transform;
                t.DOScaleY(8f, 1f).SetEase(Ease.Linear);
                return () => V(t.localScale);
            },
            new Vector4(1f, 4.5f, 1f, 0f),
            new Vector4(1f, 8f, 1f, 0f)
        },
        {
            "sprite colour",
            w =>
            {
                // Red and white differ only in green and blue, so these pass through 0.5 while red
                // and alpha stay at 1.
                var r = new GameObject(w, "body").AddComponent<SpriteRenderer>();
                r.color = Color.Red;
                r.DOColor(Color.White, 1f).SetEase(Ease.Linear);
                return () => V(r.color);
            },
            new Vector4(1f, 0.5f, 0.5f, 1f),
            new Vector4(1f, 1f, 1f, 1f)
        },
        {
            "sprite fade keeps the colour",
            w =>
            {
                var r = new GameObject(w, "body").AddComponent<SpriteRenderer>();
                r.color = new Color(0.2f, 0.4f, 0.6f, 1f);
                r.DOFade(0f, 1f).SetEase(Ease.Linear);
                return () => V(r.color);
            },
            new Vector4(0.2f, 0.4f, 0.6f, 0.5f),
            new Vector4(0.2f, 0.4f, 0.6f, 0f)
        },
        {
            "image colour",
            w =>
            {
                // Starts from a colour whose alpha is 0 as well, so the row proves that a colour
                // tween moves alpha along with the other channels.
                var image = new GameObject(w, "map", ui: true).AddComponent<Image>();
                image.color = Color.Clear;
                image.DOColor(Color.White, 1f).SetEase(Ease.Linear);
                return () => V(image.color);
            },
            new Vector4(0.5f, 0.5f, 0.5f, 0.5f),
            new Vector4(1f, 1f, 1f, 1f)
        },
        {
            "text fade keeps the colour",
            w =>
            {
                var text = new GameObject(w, "caption", ui: true).AddComponent<Text>();
                text.color = new Color(1f, 0f, 0f, 0f);
                text.DOFade(1f, 1f).SetEase(Ease.Linear);
                return () => V(text.color);
            },
            new Vector4(1f, 0f, 0f, 0.5f),
            new Vector4(1f, 0f, 0f, 1f)
        },
        {
            "anchored position",
            w =>
            {
                // The vertical target equals the start, so only x moves, through (24 + 231) / 2 =
                // 127.5.
                var rt = new GameObject(w, "marker", ui: true).rectTransform;
                rt.anchoredPosition = new Vector2(24f, 3.4f);
                rt.DOAnchorPos(new Vector2(231f, 3.4f), 1f).SetEase(Ease.Linear);
                return () => new Vector4(rt.anchoredPosition, 0f, 0f);
            },
            new Vector4(127.5f, 3.4f, 0f, 0f),
            new Vector4(231f, 3.4f, 0f, 0f)
        },
        {
            "float through a getter and a setter",
            w =>
            {
                // The one-element array is storage shared by the getter, the setter and the
                // returned reader. The start value 0.7 is taken through the getter, and halfway to
                // 0.1 is 0.4.
                var volume = new float[] { 0.7f };
                w.Tweens.To(() => volume[0], v => volume[0] = v, 0.1f, 1f).SetEase(Ease.Linear);
                return () => new Vector4(volume[0], 0f, 0f, 0f);
            },
            new Vector4(0.4f, 0f, 0f, 0f),
            new Vector4(0.1f, 0f, 0f, 0f)
        },
    };

    [Theory]
    [MemberData(nameof(TypedTweens))]
    public void Each_typed_tween_writes_its_value_and_lands_on_the_end(string name, Starter start, Vector4 expectedHalfway, Vector4 expectedEnd)
    {
        var world = NewWorld();
        var read = start(world);

        // Thirty frames are half of the one-second duration. After thirty more the tween must have
        // written its end value and left the active list, so landing and removal are due by the
        // same frame.
        world.RunFrames(30);
        Assert.True(Vector4.Distance(expectedHalfway, read()) < 1e-4f, $"{name}: halfway {read()}");

        world.RunFrames(30);
        Assert.True(Vector4.Distance(expectedEnd, read()) < 1e-5f, $"{name}: end {read()}");
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_jump_arcs_above_the_straight_way_and_ends_exactly_on_the_target(int hops)
    {
        var world = NewWorld();
        var body = new GameObject(world, "body").transform;
        body.position = new Vector3(2f, 1f, 0f);
        var target = new Vector3(3.5f, 1.8f, 0f);
        var landed = false;
        // SetRelative makes the vector an offset: from (2, 1) it leads to (3.5, 1.8), the target
        // compared exactly below.
        body.DOJump(new Vector3(1.5f, 0.8f, 0f), 1f, hops, 0.45f).SetRelative().SetEase(Ease.Linear).OnComplete(() => landed = true);

        var highest = float.MinValue;
        var landings = 0;
        var wasAbove = false;
        while (!landed)
        {
            world.Step(1.0 / 60.0);
            var p = body.position;
            // Height of the straight way at the current x, rising from 1 at x = 2 to 1.8 at x =
            // 3.5. Subtracting it leaves only the arc.
            var line = 1f + (0.8f * (p.X - 2f) / 1.5f);
            highest = MathF.Max(highest, p.Y - line);
            var above = p.Y - line > 0.05f;
            // Counts a landing when the body drops from clearly above the line to within 0.05 of
            // it. The check follows the Step that may set landed, so the last touchdown is still
            // counted before the loop ends.
            if (wasAbove && !above)
            {
                landings++;
            }

            wasAbove = above;
        }

        Assert.Equal(target, body.position);
        // The lower limit is below the jump height of 1 because positions are seen only once a
        // frame: 0.45 s is 27 frames, and a peak can fall between two of them.
        Assert.InRange(highest, 0.9f, 1.0001f);
        Assert.Equal(hops, landings);
    }

    [Fact]
    public void A_shake_fades_out_and_returns_to_the_start_rotation()
    {
        var offsets = ShakeOffsets(seed: 7);

        // The last sample is compared exactly: the end of the shake must restore the start
        // rotation without a rounding remainder.
        Assert.Equal(0f, offsets[^1]);
        Assert.All(offsets, o => Assert.InRange(MathF.Abs(o), 0f, 45.0001f));
        Assert.True(MaxAbs(offsets, 0, offsets.Length / 2) > 10f, "the shake barely moved");

        // The last tenth of the time is within the last, smallest swing.
        Assert.True(MaxAbs(offsets, offsets.Length * 9 / 10, offsets.Length - 1) < 45f / 4f);

        // The same seed must repeat the shake sample for sample and another seed must change it,
        // which ties the swings to the world's random source.
        Assert.Equal(offsets, ShakeOffsets(seed: 7));
        Assert.NotEqual(offsets, ShakeOffsets(seed: 8));
    }

    /// <summary>
    /// Runs one shake to its end and returns, for each of its 60 frames, how far the angle is from
    /// the starting 10 degrees. Starting away from zero shows that the shake is added to the
    /// existing rotation. The angle must read back without wrapping, since -35 reported as 325
    /// would break the 45-degree limit.
    /// </summary>
    private static float[] ShakeOffsets(int seed)
    {
        var world = NewWorld(seed);
        var body = new GameObject(world, "body").transform;
        body.localEulerAngles = new Vector3(0f, 0f, 10f);
        body.DOShakeRotation(1f, 45f, 10, 90f, fadeOut: true);
        var offsets = new float[60];
        for (var i = 0; i < offsets.Length; i++)
        {
            world.Step(1.0 / 60.0);
            offsets[i] = body.localEulerAngles.Z - 10f;
        }

        Assert.Equal(0, world.Tweens.ActiveCount);
        return offsets;
    }

    /// <summary>
    /// Largest magnitude between two indices, both inclusive, so the upper one must be less than
    /// the length. An empty range gives 0.
    /// </summary>
    private static float MaxAbs(float[] values, int from, int to)
    {
        var max = 0f;
        for (var i = from; i <= to; i++)
        {
            max = MathF.Max(max, MathF.Abs(values[i]));
        }

        return max;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    public void Typing_reveals_whole_tags_only_and_takes_its_duration_in_game_time(float timeScale, int expectedFrames)
    {
        const string Full = "<color=#a52a2aff>120</color> gold, <b>now</b>!";
        var world = NewWorld();
        world.Time.timeScale = timeScale;
        var text = new GameObject(world, "notice", ui: true).AddComponent<Text>();
        // Zero doubles as "not finished", which works because the tween can only complete during a
        // Step, when the frame count is already 1 or more.
        var doneFrame = 0;
        text.DOText(Full, 1f).OnComplete(() => doneFrame = world.Time.frameCount);

        var plainFull = RichText.Strip(Full);
        var shownBefore = 0;
        // The limit of 120 frames ends the loop even if the tween never completes; doneFrame then
        // stays 0 and the check after the loop fails.
        for (var frame = 1; doneFrame == 0 && frame <= 120; frame++)
        {
            world.Step(1.0 / 60.0);
            if (doneFrame == 0)
            {
                Assert.NotEqual(Full, text.text);
            }

            AssertWholeBalancedTags(text.text);

            // While it types, best fit sizes the letters for the whole text; once typed, for itself.
            Assert.Equal(doneFrame == 0 ? Full : null, text.fitText);
            var plain = RichText.Strip(text.text);
            // What is visible must be the beginning of the final text once tags are removed, and
            // it may never get shorter. Tags opened by the revealed part have to be closed
            // already, as in "<color=#a52a2aff>1</color>", so the raw text itself need not be a
            // prefix.
            Assert.StartsWith(plain, plainFull, StringComparison.Ordinal);
            Assert.True(plain.Length >= shownBefore, "typing went backwards");
            shownBefore = plain.Length;
        }

        Assert.Equal(expectedFrames, doneFrame);
        Assert.Equal(Full, text.text);
        Assert.Null(text.fitText);
    }

    [Fact]
    public void Typing_an_empty_text_in_no_time_shows_it_at_once()
    {
        var world = NewWorld();
        var text = new GameObject(world, "notice", ui: true).AddComponent<Text>();
        text.text = "old";
        var done = false;
        // With neither letters nor duration there is no progress to compute, yet the first step
        // must still replace the old text and call OnComplete.
        text.DOText(string.Empty, 0f).OnComplete(() => done = true);

        world.Step(1.0 / 60.0);

        Assert.True(done);
        Assert.Equal(string.Empty, text.text);
    }

    /// <summary>
    /// Walks over every '&lt;' and requires a complete tag there, keeping a depth that may not fall
    /// below 0 and must end at 0. Only the four tags used in the typing test are recognised, so a
    /// new tag in that text has to be added here as well.
    /// </summary>
    private static void AssertWholeBalancedTags(string shown)
    {
        var open = 0;
        for (var i = 0; i < shown.Length; i++)
        {
            if (shown[i] != '<')
            {
                continue;
            }

            var rest = shown.AsSpan(i);
            if (rest.StartsWith("<color=#a52a2aff>") || rest.StartsWith("<b>"))
            {
                open++;
            }
            else if (rest.StartsWith("</color>") || rest.StartsWith("</b>"))
            {
                open--;
            }
            else
            {
                Assert.Fail($"half a tag in '{shown}'");
            }

            Assert.True(open >= 0, $"a tag closed before it opened in '{shown}'");
        }

        Assert.True(open == 0, $"a tag left open in '{shown}'");
    }

    /// <summary>
    /// The overloads bring positions, scales and colours into one four-part form so that a single
    /// table and one distance check serve them all; a three-part vector gets 0 as its last
    /// component.
    /// </summary>
    private static Vector4 V(Vector3 v) => new(v, 0f);

    private static Vector4 V(Color c) => new(c.r, c.g, c.b, c.a);
}
