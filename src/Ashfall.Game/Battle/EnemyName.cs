namespace Ashfall.Game.Battle;

/// <summary>The ordinary monsters of one theme: pool tags, the two bosses, the species each stage of
/// the block of ten may send, and how many come per wave.</summary>
public sealed class EnemyName
{
    public string[] names = Array.Empty<string>();
    public string b0 = string.Empty;
    public string b1 = string.Empty;
    public int[] minSpecies = new int[10];
    public int[] maxSpecies = new int[10];
    public int minWaveSpawnAmount;
    public int maxWaveSpawnAmount;
}
