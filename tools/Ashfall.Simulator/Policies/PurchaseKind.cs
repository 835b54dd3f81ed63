namespace Ashfall.Simulator.Policies;

/// <summary>The kinds of purchase the spending rule makes.</summary>
internal enum PurchaseKind
{
    DemonLevel,
    SkillLevel,
    Upgrade,
    Exchange,
    Reload,
}
