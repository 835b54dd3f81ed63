/*
 * Names the directions in which a filled image is revealed.
 */
namespace Ashfall.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
