namespace Ashfall.Engine;

public enum ImageType
{
    Simple,
    /// <summary>Nine-slice: the sprite's corners keep their size, edges and centre stretch.</summary>
    Sliced,
    Filled,
}
