using System.Runtime.CompilerServices;

namespace TumbleRun.Engine.Audio;

/// <summary>
/// Builds clips from code, so the game needs no sound files: tones and pitch sweeps of a few basic
/// waveforms with an attack-decay envelope, melodies for short music loops, and mixing. 44100 Hz mono.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;

    /// <summary>One steady pitch. Noise takes 0 for white noise, or the rate at which it changes level.</summary>
    public static AudioClip Tone(string name, Timbre timbre, float frequency, float seconds) =>
        Sweep(name, timbre, frequency, frequency, seconds);

    /// <summary>A pitch that glides evenly (by musical interval, not by hertz) from one frequency to another.</summary>
    public static AudioClip Sweep(string name, Timbre timbre, float fromHz, float toHz, float seconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckTimbre(timbre);
        CheckFrequency(timbre, fromHz, nameof(fromHz));
        CheckFrequency(timbre, toHz, nameof(toHz));
        CheckSeconds(seconds, nameof(seconds));
        var samples = new float[SampleCount(seconds)];
        ToneWriter.Write(samples, timbre, fromHz, toHz);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// Notes played one after another, e.g. "C5 E5 G5:2 -:0.5 G4:0.5": a note name, optionally a beat
    /// count after ':' (one beat when left out), and "-" for a rest. The clip lasts exactly its beats, so
    /// it loops without a gap.
    /// </summary>
    public static AudioClip Melody(string name, Timbre timbre, float beatSeconds, string notes)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckTimbre(timbre);
        CheckSeconds(beatSeconds, nameof(beatSeconds));
        var parsed = NoteText.Melody(notes);
        double totalBeats = 0;
        foreach (var note in parsed)
        {
            totalBeats += note.Beats;
        }

        var samples = new float[SampleCount(totalBeats * beatSeconds)];
        double beat = 0;
        foreach (var note in parsed)
        {
            int start = SampleCount(beat * beatSeconds);
            beat += note.Beats;
            int end = Math.Min(SampleCount(beat * beatSeconds), samples.Length);
            if (note.Frequency > 0f)
            {
                ToneWriter.Write(samples.AsSpan(start, end - start), timbre, note.Frequency, note.Frequency);
            }
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Clips sounding together, as long as the longest; the sum is held within [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Mix(string name, params ReadOnlySpan<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(name);
        int length = 0;
        foreach (var clip in CheckClips(clips))
        {
            length = Math.Max(length, clip.Samples.Length);
        }

        var samples = new float[length];
        foreach (var clip in clips)
        {
            var source = clip.Samples;
            for (int i = 0; i < source.Length; i++)
            {
                samples[i] += source[i];
            }
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return new AudioClip(name, samples, clips[0].SampleRate);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Join(string name, params ReadOnlySpan<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(name);
        int length = 0;
        foreach (var clip in CheckClips(clips))
        {
            length += clip.Samples.Length;
        }

        var samples = new float[length];
        int at = 0;
        foreach (var clip in clips)
        {
            clip.Samples.CopyTo(samples, at);
            at += clip.Samples.Length;
        }

        return new AudioClip(name, samples, clips[0].SampleRate);
    }

    /// <summary>The frequency of a note name such as "A4" (440 Hz), "C#5" or "Eb3".</summary>
    public static float NoteFrequency(string pitch) => NoteText.Frequency(pitch);

    private static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);

    private static ReadOnlySpan<AudioClip> CheckClips(ReadOnlySpan<AudioClip> clips)
    {
        if (clips.IsEmpty)
        {
            throw new ArgumentException("at least one clip is needed.", nameof(clips));
        }

        foreach (var clip in clips)
        {
            ArgumentNullException.ThrowIfNull(clip, nameof(clips));
            if (clip.SampleRate != clips[0].SampleRate)
            {
                throw new ArgumentException(
                    $"'{clip.Name}' runs at {clip.SampleRate} Hz, '{clips[0].Name}' at {clips[0].SampleRate} Hz.", nameof(clips));
            }
        }

        return clips;
    }

    private static void CheckTimbre(Timbre timbre)
    {
        if (!Enum.IsDefined(timbre.Wave))
        {
            throw new ArgumentOutOfRangeException(nameof(timbre), timbre.Wave, "unknown waveform.");
        }

        if (!(timbre.Volume is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(timbre), timbre.Volume, "volume must be 0 to 1.");
        }

        if (!float.IsFinite(timbre.Attack) || timbre.Attack < 0f || !float.IsFinite(timbre.Decay) || timbre.Decay < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(timbre), "attack and decay must be finite and not negative.");
        }
    }

    private static void CheckFrequency(Timbre timbre, float hz, string parameter)
    {
        // Noise may change level every sample (0); a pitched wave needs a pitch this rate can hold.
        bool noise = timbre.Wave == Waveform.Noise;
        if (!((noise ? hz >= 0f : hz > 0f) && hz <= SampleRate / 2f))
        {
            var lowest = noise ? "from 0" : "above 0";
            throw new ArgumentOutOfRangeException(parameter, hz, $"must be {lowest} and at most {SampleRate / 2} Hz.");
        }
    }

    private static void CheckSeconds(double seconds, string parameter)
    {
        if (!double.IsFinite(seconds) || seconds <= 0)
        {
            throw new ArgumentOutOfRangeException(parameter, seconds, "must be a positive number of seconds.");
        }
    }
}
