/*
 * Tests how bodies move when the world is stepped: gravity, bouncing, friction, forces, triggers
 * and kinematic motion. Coin and Ground build the scene, the world is then run for a number of
 * frames, and position and velocity are compared with values from simple mechanics. A coin has
 * radius 0.1 and the ground's top is at zero, so a resting coin sits at y = 0.1.
 */
using System.Numerics;

namespace Ashfall.Engine.Tests.Physics;

public class RigidbodyTests
{
    private const double Frame = 1.0 / 60.0;

    private readonly World world = new(WorldServices.InMemory());

    private Rigidbody2D Coin(Vector2 at, float bounciness = 0.5f)
    {
        var go = new GameObject(world, "coin");
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<CircleCollider2D>().radius = 0.1f;
        var body = go.AddComponent<Rigidbody2D>();
        body.bounciness = bounciness;
        return body;
    }

    private void Ground()
    {
        // Top face at y = 0.
        var go = new GameObject(world, "ground");
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(100f, 1f);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 2.0)]
    [InlineData(0f, 0.0)]
    public void A_body_falls_under_gravity_on_game_time(float timeScale, double gameSeconds)
    {
        var body = Coin(new Vector2(0f, 10f));
        world.Time.timeScale = timeScale;

        // Sixty frames make one real second, which the time scale turns into 0, 1 or 2 game
        // seconds. At scale 2 the body ends near 10 - 19.62 = -9.62, as there is no ground here.
        world.RunFrames(60);

        // Free fall: y = 10 - g t² / 2; stepping velocity first runs ahead by g t h / 2 (0.16 at 2 s).
        var expected = 10.0 - (9.81 * gameSeconds * gameSeconds / 2.0);
        Assert.Equal(expected, body.position.Y, 0.2);
        Assert.Equal(-9.81 * gameSeconds, body.velocity.Y, 0.01);
    }

    [Fact]
    public void A_dropped_coin_bounces_lower_each_time_then_rests_on_the_ground()
    {
        Ground();
        var coin = Coin(new Vector2(0f, 1f));
        coin.AddForce(new Vector2(-2.5f, 1.5f), ForceMode2D.Impulse);
        // An impulse changes velocity at once, before any step; with the mass left at its default
        // the change equals the impulse itself.
        Assert.Equal(new Vector2(-2.5f, 1.5f), coin.velocity);

        var peaks = new List<float>();
        var rising = true;
        var lastY = coin.position.Y;
        for (var i = 0; i < 300; i++)
        {
            world.Step(Frame);
            var y = coin.position.Y;
            Assert.True(y >= 0.1f - 1e-4f, $"the coin sank into the ground at frame {i}: y = {y}");
            // A peak is the last height before the first drop after a rise. Equal heights clear
            // the rising flag too, so a coin at rest adds no peaks.
            if (rising && y < lastY)
            {
                peaks.Add(lastY);
            }

            rising = y > lastY;
            lastY = y;
        }

        Assert.True(peaks.Count >= 3, $"expected several bounces, saw peaks {string.Join(", ", peaks)}");
        for (var i = 1; i < peaks.Count; i++)
        {
            Assert.True(peaks[i] < peaks[i - 1], $"bounce {i} rose to {peaks[i]}, not below {peaks[i - 1]}");
        }

        // Resting: on the surface, still, and friction has stopped the slide.
        Assert.Equal(0.1f, coin.position.Y, 4);
        Assert.Equal(Vector2.Zero, coin.velocity);
        var x = coin.position.X;
        // The comparison after these frames is exact, so even a slow remaining slide would fail.
        world.RunFrames(30);
        Assert.Equal(x, coin.position.X);
    }

    [Fact]
    public void Triggers_do_not_stop_a_body_but_report_it_and_a_pooled_body_returns_at_rest()
    {
        Ground();
        var zone = new GameObject(world, "zone");
        zone.transform.position = new Vector3(0f, 2f, 0f);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        var log = new List<string>();
        zone.AddComponent(new ContactRecorder { Log = log });
        // No bounciness, so the coin cannot spring back up into the zone and be reported twice. It
        // needs about 0.9 s to fall 3.9 units, well within the 120 frames.
        var coin = Coin(new Vector2(0f, 4f), bounciness: 0f);

        world.RunFrames(120);

        // Only the zone carries a recorder, hence a single entry for the contact.
        Assert.Equal(new[] { "zone<-coin" }, log);
        Assert.Equal(0.1f, coin.position.Y, 4);

        // The coin is at rest by now, so it is given speed first; otherwise the zero velocity
        // after reactivation would prove nothing.
        coin.AddForce(new Vector2(0f, 5f), ForceMode2D.Impulse);
        coin.gameObject.SetActive(false);
        coin.gameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, coin.velocity);
    }

    [Fact]
    public void A_force_acts_over_one_step_and_kinematic_bodies_ignore_gravity()
    {
        world.Physics.gravity = Vector2.Zero;
        var pushed = Coin(Vector2.Zero);
        pushed.mass = 2f;
        pushed.AddForce(new Vector2(120f, 0f));
        var mover = Coin(new Vector2(0f, 5f));
        mover.bodyType = RigidbodyType2D.Kinematic;
        mover.velocity = new Vector2(1f, 0f);
        // Gravity is on while the frames run, so the mover keeping y = 5 shows that kinematic
        // bodies ignore it. The pushed body opts out through its gravity scale.
        world.Physics.gravity = new Vector2(0f, -9.81f);
        pushed.gravityScale = 0f;

        world.RunFrames(60);

        // 120 / 2 units per second squared for one 1/60 s step: 1 unit per second, kept afterwards.
        Assert.Equal(1f, pushed.velocity.X, 4);
        // One unit per second for 60 frames of 1/60 s moves it from x = 0 to x = 1.
        Assert.Equal(new Vector2(1f, 5f), mover.position, new Vector2Tolerance(1e-4f));
    }
}
