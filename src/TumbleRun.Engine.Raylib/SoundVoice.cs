using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>One raylib sound (a clip's own or an alias of it) and the voice id sounding on it, 0 when free.</summary>
internal sealed class SoundVoice(Sound sound)
{
    public Sound Sound { get; } = sound;

    public int Id { get; private set; }

    public bool Loop { get; private set; }

    public bool InUse => Id != 0;

    /// <summary>Looping voices count as sounding in the moment between their end and their restart.</summary>
    public bool IsSounding => InUse && (Loop || IsSoundPlaying(Sound));

    public void Start(int id, float volume, bool loop)
    {
        Id = id;
        Loop = loop;
        SetVolume(volume);
        PlaySound(Sound);
    }

    public void SetVolume(float volume) => SetSoundVolume(Sound, float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f));

    public void Stop()
    {
        StopSound(Sound);
        Id = 0;
        Loop = false;
    }

    /// <summary>Restarts a loop that reached its end; frees a one-shot voice that did. False once free.</summary>
    public bool KeepUp()
    {
        if (IsSoundPlaying(Sound))
        {
            return true;
        }

        if (Loop)
        {
            PlaySound(Sound);
            return true;
        }

        Id = 0;
        return false;
    }
}
