using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TumbleRun.Engine.Audio;

/// <summary>
/// Writes one tone into a run of samples in three tight passes (phase, wave shape, envelope), so the
/// game's clips are all made in a few milliseconds at start-up. The loops run only then, too rarely
/// for the JIT to optimise them on its own, hence the attribute on each.
/// </summary>
internal static class ToneWriter
{
    private const float Rate = ToneSynth.SampleRate;

    /// <summary>Every tone fades out over its last few milliseconds so it never ends in a click.</summary>
    private const float TailSeconds = 0.004f;

    /// <summary>After its decay time a tone has fallen to this fraction of its peak (-60 dB).</summary>
    private const double DecayFloor = 0.001;

    private const uint NoiseSeed = 0x9E3779B9u;

    public static void Write(Span<float> output, Timbre timbre, float fromHz, float toHz)
    {
        if (output.IsEmpty)
        {
            return;
        }

        WritePhases(output, fromHz, toHz);
        switch (timbre.Wave)
        {
            case Waveform.Sine:
                Sine(output);
                break;
            case Waveform.Square:
                Square(output);
                break;
            case Waveform.Triangle:
                Triangle(output);
                break;
            default:
                Noise(output, white: fromHz <= 0f && toHz <= 0f);
                break;
        }

        Envelope(output, timbre);
    }

    /// <summary>
    /// The oscillator's phase (0 to 1) at each sample. A steady or linear pitch has a closed form, so
    /// no sample waits on the one before; a glide by interval (short effects) is stepped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WritePhases(Span<float> output, float fromHz, float toHz)
    {
        int last = output.Length - 1;
        double step = fromHz / Rate;
        if (fromHz == toHz || last == 0 || fromHz <= 0f || toHz <= 0f)
        {
            double half = last == 0 ? 0.0 : (toHz - (double)fromHz) / Rate / last / 2.0;
            for (int i = 0; i < output.Length; i++)
            {
                double cycles = i * (step + half * (i - 1));
                output[i] = (float)(cycles - Math.Floor(cycles));
            }

            return;
        }

        double ratio = Math.Pow(toHz / (double)fromHz, 1.0 / last);
        double phase = 0.0;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = (float)phase;
            phase += step;
            phase -= phase >= 1.0 ? 1.0 : 0.0;
            step *= ratio;
        }
    }

    /// <summary>A parabola with one refining step: within about 0.1% of a true sine, at a fraction of the cost.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sine(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float t = samples[i] < 0.5f ? samples[i] : samples[i] - 1f;
            float y = 8f * t - 16f * t * MathF.Abs(t);
            samples[i] = 0.225f * (y * MathF.Abs(y) - y) + y;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Square(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = samples[i] < 0.5f ? 1f : -1f;
        }
    }

    /// <summary>Starts at zero and rises, like the sine, so a tone begins without a jump.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Triangle(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float p = samples[i] + 0.25f;
            p = p >= 1f ? p - 1f : p;
            samples[i] = 1f - 4f * MathF.Abs(p - 0.5f);
        }
    }

    /// <summary>A new random level each time the phase comes round, or every sample for white noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Noise(Span<float> samples, bool white)
    {
        uint state = NoiseSeed;
        float held = NextNoise(ref state);
        float previous = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float phase = samples[i];
            if (white || phase < previous)
            {
                held = NextNoise(ref state);
            }

            previous = phase;
            samples[i] = held;
        }
    }

    /// <summary>Attack ramp, then the level held or dying away, then the closing fade; four samples a step where it counts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Envelope(Span<float> samples, Timbre timbre)
    {
        int count = samples.Length;
        int attack = Math.Min((int)(timbre.Attack * Rate), count);
        float volume = timbre.Volume;
        for (int i = 0; i < attack; i++)
        {
            samples[i] *= volume * (i / (float)attack);
        }

        float fall = timbre.Decay > 0f ? (float)Math.Exp(Math.Log(DecayFloor) / (timbre.Decay * Rate)) : 1f;
        var levels = volume * new Vector4(1f, fall, fall * fall, fall * fall * fall);
        float fall4 = fall * fall * fall * fall;
        var body = samples[attack..];
        var quads = MemoryMarshal.Cast<float, Vector4>(body);
        for (int q = 0; q < quads.Length; q++)
        {
            quads[q] *= levels;
            levels *= fall4;
        }

        for (int i = quads.Length * 4; i < body.Length; i++)
        {
            body[i] *= levels.X;
            levels.X *= fall;
        }

        int tail = Math.Min((int)(TailSeconds * Rate), count / 4);
        for (int i = count - tail; i < count; i++)
        {
            samples[i] *= (count - i) / (float)tail;
        }
    }

    /// <summary>A level in [-1, 1] from a small xorshift generator: the same tone always sounds the same.</summary>
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
