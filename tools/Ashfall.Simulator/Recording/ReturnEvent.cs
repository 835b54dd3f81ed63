namespace Ashfall.Simulator.Recording;

/// <summary>A return to the game after <see cref="AwaySeconds"/> closed, and the levels the player
/// bought in the first <see cref="Recorder.ReturnWindowSeconds"/> back (offline gold and charges in hand).</summary>
internal readonly record struct ReturnEvent(double Clock, double AwaySeconds, int Purchases);
