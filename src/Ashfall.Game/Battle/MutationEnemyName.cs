namespace Ashfall.Game.Battle;

/// <summary>The mutated monsters of one theme, all equally likely.</summary>
public sealed class MutationEnemyName
{
    public string[] names = Array.Empty<string>();
}
