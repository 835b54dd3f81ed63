namespace Ashfall.Engine;

/// <summary>Statistics kept in memory, for tests and tools; <see cref="SetAsideText"/> holds what was set aside.</summary>
public sealed class InMemoryStatisticsStore : IStatisticsStore
{
    public string? Text { get; set; }

    public string? SetAsideText { get; private set; }

    public int Writes { get; private set; }

    public string? Read() => Text;

    public void Write(string text)
    {
        Text = text;
        Writes++;
    }

    public void SetAside()
    {
        SetAsideText = Text;
        Text = null;
    }
}
