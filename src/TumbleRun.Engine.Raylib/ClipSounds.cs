using Raylib_cs;
using TumbleRun.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// One clip turned into a raylib sound once, plus an alias of it for every extra voice that had to
/// sound at the same time. Aliases share the samples; finished ones are used again.
/// </summary>
internal sealed unsafe class ClipSounds
{
    private readonly Sound sound;
    private readonly List<SoundVoice> voices = [];

    private ClipSounds(Sound sound) => this.sound = sound;

    /// <summary>The clip as 16-bit mono in raylib, or null when it holds no sound at all.</summary>
    public static ClipSounds? Load(AudioClip clip)
    {
        var samples = clip.Samples;
        if (samples.Length == 0 || clip.SampleRate <= 0)
        {
            return null;
        }

        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = MemAlloc((uint)(samples.Length * sizeof(short))),
        };
        var pcm = (short*)wave.Data;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }

        var loaded = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return IsSoundValid(loaded) ? new ClipSounds(loaded) : null;
    }

    /// <summary>
    /// A voice not sounding now: a free or finished one if there is one (a finished one may still
    /// hold its old id), else a new alias.
    /// </summary>
    public SoundVoice TakeFreeVoice()
    {
        foreach (var voice in voices)
        {
            if (!voice.IsSounding)
            {
                return voice;
            }
        }

        var added = new SoundVoice(voices.Count == 0 ? sound : LoadSoundAlias(sound));
        voices.Add(added);
        return added;
    }

    public void Unload()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            StopSound(voices[i].Sound);
            if (i > 0)
            {
                UnloadSoundAlias(voices[i].Sound);
            }
        }

        voices.Clear();
        UnloadSound(sound);
    }
}
