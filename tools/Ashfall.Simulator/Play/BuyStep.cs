namespace Ashfall.Simulator.Play;

/// <summary>What one step towards a purchase on the upgrade screen came to.</summary>
internal enum BuyStep
{
    /// <summary>A tap on the way was made (the screen, a tab, a scroll of the list).</summary>
    Tapped,

    /// <summary>The row's button itself was tapped.</summary>
    Pressed,

    /// <summary>The row's purchase button is out of reach; the row is set aside for this visit.</summary>
    RowOutOfReach,

    /// <summary>Nothing could be tapped (a panel covers the screen, or it is not built).</summary>
    Blocked,
}
