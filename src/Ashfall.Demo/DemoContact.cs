using System.Globalization;
using Ashfall.Engine;

namespace Ashfall.Demo;

/// <summary>On the crate: when the orb's trigger starts to touch it, plays the hit cue, fires the sparks
/// and counts the contact on a text.</summary>
public sealed class DemoContact : Component
{
    public AudioSource? effects;

    public AudioClip? hit;

    public DemoBursts? bursts;

    public Text? label;

    public int contacts { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        contacts++;
        if (effects != null && hit != null)
        {
            effects.PlayOneShot(hit, 0.9f);
        }

        bursts?.Burst();
        if (label != null)
        {
            label.text = string.Format(CultureInfo.InvariantCulture, "접촉 · contact <color=#ffd27aff>×{0}</color>", contacts);
        }
    }
}
