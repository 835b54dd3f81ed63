/*
 * Tags a DrawItem by origin, which decides the optional fields RenderQueue fills.
 */
namespace Ashfall.Engine;

public enum DrawKind
{
    Sprite,
    Image,
    Text,
    Particle,
}
