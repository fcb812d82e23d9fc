namespace TumbleRun.Engine.Audio;

/// <summary>A voice the silent backend is pretending to sound.</summary>
public readonly record struct SilentVoice(int Id, string ClipName, float Volume, bool Loop)
{
    /// <summary>The backend's time at which a single play ends.</summary>
    internal double EndsAt { get; init; }
}
