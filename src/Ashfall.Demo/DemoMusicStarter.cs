using Ashfall.Engine;

namespace Ashfall.Demo;

/// <summary>Starts its object's audio source when the scene starts.</summary>
public sealed class DemoMusicStarter : Component
{
    protected override void Start() => GetComponent<AudioSource>()?.Play();
}
