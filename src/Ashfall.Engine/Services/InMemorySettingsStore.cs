namespace Ashfall.Engine;

/// <summary>Settings kept in memory, for tests and tools; <see cref="SetAsideText"/> holds what was set aside.</summary>
public sealed class InMemorySettingsStore : ISettingsStore
{
    public string? Text { get; set; }

    public string? SetAsideText { get; private set; }

    public string? Read() => Text;

    public void Write(string text) => Text = text;

    public void SetAside()
    {
        SetAsideText = Text;
        Text = null;
    }
}
