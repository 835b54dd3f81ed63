namespace Ashfall.Engine;

/// <summary>
/// Clips everything below its object to its rectangle: the renderer draws descendants only inside it
/// (a scissor rectangle on the desktop) and pointer events outside it do not reach them, so rows scrolled
/// out of a list's viewport can be neither seen nor pressed. Masks inside masks clip to the overlap.
/// </summary>
public sealed class RectMask2D : Component
{
}
