namespace Ashfall.Engine;

/// <summary>One request a <see cref="RecordingAudioBackend"/> received.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Source, string? Clip, float Volume, bool Loop, double Delay);
