/*
 * Keeps keys in parallel arrays, with key i's components starting at values[i * stride], and
 * samples them by copying an end key or blending the two keys around the time.
 */
namespace Ashfall.Engine;

/// <summary>Keyframes of one animated value with 1 to 4 components, interpolated linearly and held
/// before the first and after the last key.</summary>
internal sealed class KeyTrack
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly int stride;

    public KeyTrack(float[] times, float[] values, int stride)
    {
        this.times = times;
        this.values = values;
        this.stride = stride;
    }

    public void Sample(float t, Span<float> result)
    {
        var last = times.Length - 1;
        if (t <= times[0] || last == 0)
        {
            values.AsSpan(0, stride).CopyTo(result);
            return;
        }

        if (t >= times[last])
        {
            values.AsSpan(last * stride, stride).CopyTo(result);
            return;
        }

        // Here t is before the last key, so the scan stops in time to keep i + 1 in range. With
        // times 0, 1, 3 and t = 2, i ends at 1 and f is 0.5.
        var i = 0;
        while (times[i + 1] <= t)
        {
            i++;
        }

        var span = times[i + 1] - times[i];
        var f = span > 0f ? (t - times[i]) / span : 1f;
        var a = i * stride;
        var b = a + stride;
        for (var k = 0; k < stride; k++)
        {
            result[k] = values[a + k] + ((values[b + k] - values[a + k]) * f);
        }
    }
}
