/*
 * Plays clips through raylib and hands out integer ids for the voices it starts. Play loads a clip
 * on first use, takes a voice from that clip's sounds and registers it in both the id map and the
 * sounding list, which must stay in step. Update has to be called regularly, since it is what
 * drops finished voices. An id that is no longer registered is ignored by SetVolume and Stop and
 * reads as not playing.
 */
using TumbleRun.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Sounds clips on the machine's sound device through raylib. Each clip becomes a sound once; the
/// same clip may sound several times at once, and loops are restarted when they reach their end.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// A null value records a clip that loaded to nothing, so later plays skip the load.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds?> clips = [];
    private readonly Dictionary<int, SoundVoice> voices = [];
    private readonly List<SoundVoice> sounding = [];
    private int lastVoice;
    private float masterVolume = 1f;
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    public bool IsSilent => false;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            // Math.Clamp passes NaN through, so it is turned into silence first.
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Opens the sound device; null when there is none.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        AlsaChatter.Silence();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            return null;
        }

        SetMasterVolume(1f);
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        int id = ++lastVoice;
        if (!clips.TryGetValue(clip, out var sounds))
        {
            sounds = ClipSounds.Load(clip);
            clips[clip] = sounds;
        }

        // An empty clip gets a voice that is over at once.
        if (sounds is null)
        {
            return id;
        }

        var voice = sounds.TakeFreeVoice();
        // The voice handed out may still be sounding under an older id. That id is dropped before
        // Start assigns the new one, or its holder could stop or change the new sound.
        if (voice.InUse)
        {
            Forget(voice);
        }

        voice.Start(id, volume, loop);
        voices[id] = voice;
        sounding.Add(voice);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var found))
        {
            found.SetVolume(volume);
        }
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var found))
        {
            Forget(found);
            found.Stop();
        }
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var found) && found.IsSounding;

    public void Update()
    {
        // Runs backwards because RemoveAt fills the gap with the last voice: of three, removing
        // index 1 moves down the voice from index 2, which was already updated.
        for (int i = sounding.Count - 1; i >= 0; i--)
        {
            var voice = sounding[i];
            int id = voice.Id;
            if (!voice.KeepUp())
            {
                voices.Remove(id);
                RemoveAt(i);
            }
        }
    }

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // Sounds are unloaded while the device is still open.
        foreach (var sounds in clips.Values)
        {
            sounds?.Unload();
        }

        clips.Clear();
        voices.Clear();
        sounding.Clear();
        CloseAudioDevice();
    }

    private void Forget(SoundVoice voice)
    {
        voices.Remove(voice.Id);
        int index = sounding.IndexOf(voice);
        if (index >= 0)
        {
            RemoveAt(index);
        }
    }

    private void RemoveAt(int index)
    {
        int last = sounding.Count - 1;
        sounding[index] = sounding[last];
        sounding.RemoveAt(last);
    }
}
