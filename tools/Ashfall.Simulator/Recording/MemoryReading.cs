namespace Ashfall.Simulator.Recording;

/// <summary>One soak reading: managed bytes after a full collection, copies held by the object pools,
/// objects in the scene and the farthest stage (0-based) reached, at a moment of the player's day.</summary>
internal readonly record struct MemoryReading(double Seconds, long Bytes, int Pooled, int Objects, int FarthestStage);
