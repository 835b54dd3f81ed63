namespace Ashfall.Simulator.Recording;

/// <summary>A new farthest stage (0-based), at a second of the player's clock and of play.</summary>
internal readonly record struct StageEvent(double Clock, double Play, int FarthestStage);
