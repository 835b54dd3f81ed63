using System.Globalization;

namespace Ashfall.Game.Tests.Core;

/// <summary>Sets the current culture of this thread for one test and restores it on disposal.</summary>
internal sealed class MoneyCultureScope : IDisposable
{
    private readonly CultureInfo previous;

    public MoneyCultureScope(string name)
    {
        previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = name.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(name);
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
