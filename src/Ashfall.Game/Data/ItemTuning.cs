namespace Ashfall.Game.Data;

/// <summary>One item record: its picture, its ability in the stored-number form and, for weapons, the
/// hit effect and attack sound of the demon's blow.</summary>
public sealed record ItemTuning
{
    public required string Sprite { get; init; }

    public required string Ability { get; init; }

    public string EffectName { get; init; } = string.Empty;

    public int SfxNumber { get; init; }
}
