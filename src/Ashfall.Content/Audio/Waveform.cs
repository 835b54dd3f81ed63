namespace Ashfall.Content;

/// <summary>The basic oscillator shapes.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Hollow, buzzy; pulse width set on the <see cref="Oscillator"/>.</summary>
    Square,

    /// <summary>Bright and rich: all harmonics.</summary>
    Saw,

    /// <summary>Soft, flute-like: odd harmonics falling off fast.</summary>
    Triangle,
}
