using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>
/// The physics layers of the scene's colliders and which of them meet. Only the contacts the battle
/// acts on are found: a monster's contact area with the demon, a missile with a monster and with the
/// ground and destroy lines, a landscape tile with the swiper, and the drops with what they bounce on:
/// the ground, and a coin already flying to the counter, whose kinematic body the others bounce off.
/// Everything else overlaps without a report: monsters heaped on one another, drops with monsters,
/// board items with anything (the board asks the physics for overlaps itself, which layers do not limit).
/// Objects left on the default layer, such as the ground, still meet every layer.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Enemy = 8;
    public const int Demon = 9;
    public const int Missile = 10;
    public const int SkillLine = 11;
    public const int Landscape = 12;
    public const int Swiper = 13;
    public const int Drop = 14;
    public const int Item = 15;

    private static readonly int[] GameLayers = [Enemy, Demon, Missile, SkillLine, Landscape, Swiper, Drop, Item];

    /// <summary>The pairs of layers that meet; the default layer meets only the drops among the game's layers.</summary>
    private static readonly (int A, int B)[] Meet =
    [
        (Enemy, Demon),
        (Enemy, Missile),
        (Missile, SkillLine),
        (Landscape, Swiper),
        (Drop, Default),
        (Drop, Drop),
    ];

    /// <summary>Sets which of the game's layers meet in <paramref name="physics"/>.</summary>
    public static void Apply(Physics2D physics)
    {
        for (var i = 0; i < GameLayers.Length; i++)
        {
            var a = GameLayers[i];
            physics.IgnoreLayerCollision(a, Default, !Meets(a, Default));
            for (var j = i; j < GameLayers.Length; j++)
            {
                var b = GameLayers[j];
                physics.IgnoreLayerCollision(a, b, !Meets(a, b));
            }
        }
    }

    private static bool Meets(int a, int b)
    {
        foreach (var (x, y) in Meet)
        {
            if ((x == a && y == b) || (x == b && y == a))
            {
                return true;
            }
        }

        return false;
    }
}
