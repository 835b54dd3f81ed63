namespace Ashfall.Simulator.Play;

/// <summary>What one step towards a purchase on the upgrade screen came to.</summary>
internal enum BuyStep
{
    /// <summary>A tap was made (the screen, a tab or the purchase button).</summary>
    Tapped,

    /// <summary>The row's purchase button is out of reach; the row is set aside for this visit.</summary>
    RowOutOfReach,

    /// <summary>Nothing could be tapped (a panel covers the screen, or it is not built).</summary>
    Blocked,
}
