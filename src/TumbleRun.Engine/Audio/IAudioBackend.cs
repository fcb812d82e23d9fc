namespace TumbleRun.Engine.Audio;

/// <summary>What sounds the clips: a sound device, or nothing.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing is heard (no device).</summary>
    bool IsSilent { get; }

    /// <summary>Volume over everything, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts a voice; the same clip may sound several times at once. Returns a voice id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame on the main loop (to refill streams, restart loops).</summary>
    void Update();
}
