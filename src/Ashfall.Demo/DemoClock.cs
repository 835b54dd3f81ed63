using System.Collections;
using System.Globalization;
using Ashfall.Engine;

namespace Ashfall.Demo;

/// <summary>Counts real seconds on a text, once a second, from a routine that waits in real time (so it
/// keeps counting while the game clock is stopped).</summary>
public sealed class DemoClock : Component
{
    public Text? label;

    public int seconds { get; private set; }

    protected override void Start() => StartCoroutine(Count());

    private IEnumerator Count()
    {
        while (true)
        {
            Show();
            yield return Wait.RealSeconds(1f);
            seconds++;
        }
    }

    private void Show()
    {
        if (label != null)
        {
            label.text = string.Format(CultureInfo.InvariantCulture, "실제 시간 <color=#ffd27aff>{0}</color>초  ·  real time <color=#ffd27aff>{0}</color> s", seconds);
        }
    }
}
