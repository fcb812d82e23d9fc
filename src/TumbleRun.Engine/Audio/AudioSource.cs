using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Audio;

/// <summary>
/// Plays clips for its object: one main voice (<see cref="Play"/>, looping or not) and any number of
/// one-shots that overlap freely. A source that is not live stays quiet; when it goes dormant its
/// looping voice stops while one-shots and a single play run to their end.
/// </summary>
public sealed partial class AudioSource : Component
{
    /// <summary>Where this source sits in the audio system's sounding list (-1 when it has no voices).</summary>
    [NotCopied]
    internal int SoundingSlot = -1;

    [NotCopied]
    // Room for a few at once up front: a source's first sound usually comes in the middle of a run.
    private readonly List<OneShot> oneShots = new(8);

    [NotCopied]
    private int? mainVoice;

    [NotCopied]
    private AudioClip? mainClip;

    [NotCopied]
    private bool mainLoops;

    [NotCopied]
    private bool playedOnStart;

    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; a change reaches the voices already sounding.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioSystem.ClampVolume(value);
            ApplyVolume();
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip once, the first time the source goes live.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (mainVoice is null && oneShots.Count == 0)
            {
                return false;
            }

            var backend = World.Audio.Backend;
            if (mainVoice is int main && backend.IsPlaying(main))
            {
                return true;
            }

            for (int i = 0; i < oneShots.Count; i++)
            {
                if (backend.IsPlaying(oneShots[i].Voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Plays the clip as the main voice, cutting off the one before; a looping source restarts its loop.</summary>
    public void Play()
    {
        if (!CanSound || Clip is null)
        {
            return;
        }

        var audio = World.Audio;
        StopMain(audio.Backend);
        mainClip = Clip;
        mainLoops = Loop;
        mainVoice = audio.Play(Clip, volume, Loop);
        audio.Track(this);
    }

    /// <summary>Plays a clip once over whatever is sounding; the same clip may overlap itself.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanSound)
        {
            return;
        }

        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f);
        var audio = World.Audio;
        int voice = audio.Play(clip, AudioSystem.ClampVolume(volume * scale), false);
        oneShots.Add(new OneShot(voice, scale));
        audio.Track(this);
    }

    /// <summary>Silences every voice of this source, one-shots included.</summary>
    public void Stop()
    {
        if (mainVoice is null && oneShots.Count == 0)
        {
            return;
        }

        var backend = World.Audio.Backend;
        StopMain(backend);
        for (int i = 0; i < oneShots.Count; i++)
        {
            backend.Stop(oneShots[i].Voice);
        }

        oneShots.Clear();
    }

    internal override void GoLive()
    {
        if (PlayOnStart && !playedOnStart)
        {
            playedOnStart = true;
            Play();
        }
    }

    internal override void GoDormant()
    {
        if (mainLoops)
        {
            StopMain(World.Audio.Backend);
        }
    }

    /// <summary>Drops voices that have ended; false once nothing of this source is sounding.</summary>
    internal bool ForgetFinished(IAudioBackend backend)
    {
        if (mainVoice is int main && !backend.IsPlaying(main))
        {
            mainVoice = null;
            mainClip = null;
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(oneShots[i].Voice))
            {
                oneShots[i] = oneShots[^1];
                oneShots.RemoveAt(oneShots.Count - 1);
            }
        }

        return mainVoice is not null || oneShots.Count > 0;
    }

    /// <summary>Stops everything on the old backend and restarts a playing loop on the new one.</summary>
    internal bool MoveVoices(IAudioBackend from, IAudioBackend to)
    {
        var loopClip = mainLoops && mainVoice is not null ? mainClip : null;
        StopMain(from);
        for (int i = 0; i < oneShots.Count; i++)
        {
            from.Stop(oneShots[i].Voice);
        }

        oneShots.Clear();
        if (loopClip is null || !CanSound)
        {
            return false;
        }

        mainClip = loopClip;
        mainLoops = true;
        mainVoice = to.Play(loopClip, volume, true);
        return true;
    }

    // Enabled on an active object: a sibling may play it from its own creation handler, before this
    // source has gone live itself.
    private bool CanSound => Object is not null && Enabled && !IsDestroyed && Object.ActiveInHierarchy;

    private void StopMain(IAudioBackend backend)
    {
        if (mainVoice is int main)
        {
            backend.Stop(main);
        }

        mainVoice = null;
        mainClip = null;
        mainLoops = false;
    }

    private void ApplyVolume()
    {
        if (mainVoice is null && oneShots.Count == 0)
        {
            return;
        }

        var backend = World.Audio.Backend;
        if (mainVoice is int main)
        {
            backend.SetVolume(main, volume);
        }

        for (int i = 0; i < oneShots.Count; i++)
        {
            backend.SetVolume(oneShots[i].Voice, AudioSystem.ClampVolume(volume * oneShots[i].Scale));
        }
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
