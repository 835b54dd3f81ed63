namespace Ashfall.Simulator.Policies;

/// <summary>One purchase the spending rule can make, as a value: what kind it is and, for a row or a
/// skill, which. It keys the purchases the game refused, so checking a row allocates nothing.</summary>
internal readonly record struct Purchase(PurchaseKind Kind, int List = 0, int Index = 0)
{
    public static Purchase Demon => new(PurchaseKind.DemonLevel);

    public static Purchase Exchange => new(PurchaseKind.Exchange);

    public static Purchase Reload => new(PurchaseKind.Reload);

    public static Purchase Skill(int skill) => new(PurchaseKind.SkillLevel, Index: skill);

    public static Purchase Upgrade(int list, int row) => new(PurchaseKind.Upgrade, list, row);
}
