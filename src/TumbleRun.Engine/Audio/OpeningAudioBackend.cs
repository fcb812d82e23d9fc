namespace TumbleRun.Engine.Audio;

/// <summary>
/// Sounds through a device that is opened on another thread, so a window's first frame does not wait
/// for the sound system. What is asked before the device is up (plays, volumes, stops, the master
/// volume) is kept and handed over the moment it is: a sound due in the first frames is heard a
/// little late rather than lost. Once the device is up every call goes straight to it.
/// </summary>
public sealed class OpeningAudioBackend(Task<IAudioBackend?> opening) : IAudioBackend
{
    private readonly List<PendingVoice> pending = [];

    // Voices asked for before the device was up, by the id given out then, and the device's id for each.
    private readonly Dictionary<int, int> handedOver = [];
    private IAudioBackend? device;
    private bool settled;
    private bool disposed;
    private float masterVolume = 1f;
    private int lastPending;

    /// <summary>True once the device is up or known to be missing.</summary>
    public bool IsSettled => Settle();

    /// <summary>The device once it is up; null while it opens and when there is none.</summary>
    public IAudioBackend? Device => Settle() ? device : null;

    /// <summary>Not silent while the device opens: its sounds are only waiting.</summary>
    public bool IsSilent => Settle() && device is null;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioSystem.ClampVolume(value);
            if (Settle() && device is not null)
            {
                device.MasterVolume = masterVolume;
            }
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Settle())
        {
            return device?.Play(clip, volume, loop) ?? 0;
        }

        // Ids given out before the device is up count down from -1; a device counts its own up from 1.
        lastPending--;
        pending.Add(new PendingVoice(lastPending, clip, volume, loop));
        return lastPending;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Settle())
        {
            device?.SetVolume(DeviceVoice(voice), volume);
            return;
        }

        int index = PendingIndex(voice);
        if (index >= 0)
        {
            pending[index] = pending[index] with { Volume = volume };
        }
    }

    public void Stop(int voice)
    {
        if (Settle())
        {
            device?.Stop(DeviceVoice(voice));
            handedOver.Remove(voice);
            return;
        }

        int index = PendingIndex(voice);
        if (index >= 0)
        {
            pending.RemoveAt(index);
        }
    }

    /// <summary>A voice waiting for the device counts as playing.</summary>
    public bool IsPlaying(int voice)
    {
        if (!Settle())
        {
            return PendingIndex(voice) >= 0;
        }

        bool playing = device is not null && device.IsPlaying(DeviceVoice(voice));
        if (!playing)
        {
            handedOver.Remove(voice);
        }

        return playing;
    }

    public void Update()
    {
        if (Settle())
        {
            device?.Update();
        }
    }

    /// <summary>Closes the device; one still opening is waited for and closed, not left running.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        pending.Clear();
        handedOver.Clear();
        ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
        Settle();
        device?.Dispose();
    }

    private bool Settle()
    {
        if (settled)
        {
            return true;
        }

        if (!opening.IsCompleted)
        {
            return false;
        }

        settled = true;
        device = opening.IsCompletedSuccessfully ? opening.Result : null;
        if (device is not null && !disposed)
        {
            device.MasterVolume = masterVolume;
            foreach (var voice in pending)
            {
                handedOver[voice.Id] = device.Play(voice.Clip, voice.Volume, voice.Loop);
            }
        }

        pending.Clear();
        return true;
    }

    private int DeviceVoice(int voice) => voice < 0 ? handedOver.GetValueOrDefault(voice) : voice;

    private int PendingIndex(int voice)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct PendingVoice(int Id, AudioClip Clip, float Volume, bool Loop);
}
