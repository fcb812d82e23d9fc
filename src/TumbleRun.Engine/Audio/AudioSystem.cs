namespace TumbleRun.Engine.Audio;

/// <summary>
/// Audio of one engine instance: the backend that sounds the clips, the volume over everything, and
/// the sources that still have voices sounding (so finished voices are forgotten once a frame).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The host that sets a backend owns it and disposes it.")]
public sealed class AudioSystem
{
    private readonly World world;
    private readonly List<AudioSource> sounding = [];
    private IAudioBackend backend = new SilentAudioBackend();
    private float masterVolume = 1f;
    private bool muted;

    internal AudioSystem(World world) => this.world = world;

    /// <summary>
    /// What sounds the clips; a silent one until a host sets a device. Swapping stops every voice on
    /// the old backend and carries playing loops over to the new one. The owner disposes the old one.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend))
            {
                return;
            }

            var old = backend;
            backend = value;
            ApplyMasterVolume();
            KeepSilentTime();
            for (int i = sounding.Count - 1; i >= 0; i--)
            {
                var source = sounding[i];
                if (!source.MoveVoices(old, value))
                {
                    Untrack(source);
                }
            }
        }
    }

    /// <summary>Volume over everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = ClampVolume(value);
            ApplyMasterVolume();
        }
    }

    /// <summary>Silences everything without forgetting the master volume.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyMasterVolume();
        }
    }

    /// <summary>Sources with at least one voice that had not finished at the last update.</summary>
    public int SoundingSources => sounding.Count;

    /// <summary>Volumes are 0 to 1; anything else (NaN included) is pulled into that range.</summary>
    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal void Track(AudioSource source)
    {
        if (source.SoundingSlot >= 0)
        {
            return;
        }

        source.SoundingSlot = sounding.Count;
        sounding.Add(source);
    }

    internal int Play(AudioClip clip, float volume, bool loop)
    {
        KeepSilentTime();
        return backend.Play(clip, volume, loop);
    }

    internal void Update()
    {
        KeepSilentTime();
        backend.Update();
        for (int i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            if (!source.ForgetFinished(backend))
            {
                Untrack(source);
            }
        }
    }

    private void Untrack(AudioSource source)
    {
        int slot = source.SoundingSlot;
        int last = sounding.Count - 1;
        sounding[slot] = sounding[last];
        sounding[slot].SoundingSlot = slot;
        sounding.RemoveAt(last);
        source.SoundingSlot = -1;
    }

    /// <summary>
    /// The silent backend times its voices by the world's real clock (so sounds end while the game is
    /// paused too); it is brought up to date before each play so a voice is timed from its own frame.
    /// </summary>
    private void KeepSilentTime()
    {
        if (backend is SilentAudioBackend silent)
        {
            silent.Advance(world.Clock.RealTimeSinceStartup - silent.Now);
        }
    }

    private void ApplyMasterVolume() => backend.MasterVolume = muted ? 0f : masterVolume;
}
