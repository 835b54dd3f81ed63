namespace Ashfall.Engine.Tests.Physics;

/// <summary>Writes "receiver<-other" for every trigger contact its object receives, into a log shared
/// by the whole test, and runs an optional reaction.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Log { get; set; } = new();

    public Action<ContactRecorder, Collider2D>? Reaction { get; set; }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Log.Add($"{name}<-{other.name}");
        Reaction?.Invoke(this, other);
    }
}
