/*
 * Checks the synthesiser that builds clips from tones, sweeps, melodies, mixes and joins. Most
 * tests measure the samples instead of comparing them with stored data: Cycles gives the pitch of
 * a stretch and Peak its level. Stretches are cut as fractions of the sample rate, so Rate / 10 is
 * a tenth of a second.
 */
using TumbleRun.Engine.Audio;

namespace TumbleRun.Engine.Tests.Audio;

public class ToneSynthTests
{
    private const int Rate = ToneSynth.SampleRate;

    /// <summary>Cycles in a stretch of samples, counted as rises through zero.</summary>
    private static int Cycles(ReadOnlySpan<float> samples)
    {
        int rises = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Needs a sample below zero followed by one at or above it, so a wave that starts at
            // zero does not count its first rise. The expected ranges therefore reach slightly
            // below the exact number of cycles.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                rises++;
            }
        }

        return rises;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 1000f)]
    public void A_tone_has_its_length_pitch_and_level(Waveform wave, float hz)
    {
        var clip = ToneSynth.Tone("t", new Timbre(wave, Volume: 0.4f), hz, 0.5f);

        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(Rate / 2, clip.Samples.Length);
        // At 440 Hz, half a second holds 220 cycles, and 218 to 221 are accepted.
        Assert.InRange(Cycles(clip.Samples), hz * 0.5f - 2, hz * 0.5f + 1);
        // Samples can fall beside a wave's crest, so the peak may lie a little under the volume
        // but never over it.
        Assert.InRange(Peak(clip.Samples), 0.38f, 0.4f);
    }

    [Fact]
    public void A_sweep_glides_by_interval_from_its_first_pitch_to_its_last()
    {
        // Gliding by interval multiplies the pitch by the same factor in equal times. A glide by
        // equal steps in hertz would average 230 Hz over the first tenth and 770 Hz over the last.
        var samples = ToneSynth.Sweep("s", new Timbre(Waveform.Sine), 200f, 800f, 1f).Samples;

        // 200 Hz times 4^t averages about 214 Hz over the first tenth and 747 Hz over the last.
        Assert.InRange(Cycles(samples.AsSpan(0, Rate / 10)), 20, 23);
        Assert.InRange(Cycles(samples.AsSpan(Rate * 9 / 10)), 73, 76);
    }

    [Fact]
    public void The_envelope_rises_over_the_attack_and_dies_away_over_the_decay()
    {
        // A square wave keeps the same magnitude throughout each cycle, so its peak in a short
        // window shows the envelope itself.
        var samples = ToneSynth.Tone("e", new Timbre(Waveform.Square, 0.5f, Attack: 0.02f, Decay: 0.1f), 300f, 0.5f).Samples;

        Assert.Equal(0f, samples[0]);
        // One millisecond is a twentieth of the attack, so the level must still be below a tenth
        // of the volume. The next window starts where the attack ends, and the last one at 0.2
        // seconds, after attack and decay together.
        Assert.True(Peak(samples.AsSpan(0, Rate / 1000)) < 0.1f * 0.5f);
        Assert.InRange(Peak(samples.AsSpan(Rate / 50, Rate / 100)), 0.4f, 0.5f);
        Assert.True(Peak(samples.AsSpan(Rate * 2 / 10, Rate / 10)) < 0.01f * 0.5f);
    }

    [Fact]
    public void A_held_tone_fades_out_at_its_very_end_so_it_does_not_click()
    {
        var samples = ToneSynth.Tone("h", new Timbre(Waveform.Square, 0.5f), 300f, 0.25f).Samples;

        // Equal bounds demand exactly the full volume halfway through, so the fade must be
        // confined to the end.
        Assert.InRange(Peak(samples.AsSpan(samples.Length / 2, Rate / 100)), 0.5f, 0.5f);
        Assert.True(MathF.Abs(samples[^1]) < 0.005f);
    }

    [Fact]
    public void A_melody_plays_its_notes_and_rests_for_their_beats_and_lasts_exactly_its_beats()
    {
        // A note without a number lasts one beat and "-" is a rest, so this makes 1 + 1 + 2 = 4
        // beats of a quarter second. A4 gets 110 cycles in its beat and A5 gets 440 in its two.
        var samples = ToneSynth.Melody("m", new Timbre(Waveform.Sine), 0.25f, "A4 -:1 A5:2").Samples;
        int beat = Rate / 4;

        Assert.Equal(4 * beat, samples.Length);
        Assert.InRange(Cycles(samples.AsSpan(0, beat)), 108, 110);
        Assert.Equal(0f, Peak(samples.AsSpan(beat, beat)));
        Assert.InRange(Cycles(samples.AsSpan(2 * beat)), 438, 440);
        Assert.True(MathF.Abs(samples[^1]) < 0.005f);
    }

    /// <summary>
    /// Each semitone multiplies the frequency by the twelfth root of 2, counted from A4 at 440 Hz.
    /// C4 lies nine semitones below, which gives 261.63 Hz. Letter case is ignored, and C# and Db
    /// name the same pitch.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("a3", 220.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("C#4", 277.1826)]
    [InlineData("Db4", 277.1826)]
    [InlineData("B0", 30.8677)]
    public void Note_names_give_equal_tempered_frequencies(string pitch, double hz)
    {
        Assert.Equal(hz, ToneSynth.NoteFrequency(pitch), 0.01);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("C#")]
    [InlineData("A10")]
    [InlineData("A-1")]
    [InlineData("A#x")]
    public void Unknown_note_names_are_refused(string pitch)
    {
        Assert.Throws<FormatException>(() => ToneSynth.NoteFrequency(pitch));
        // The melody begins with a valid note, so one bad name must refuse the whole text and not
        // just be skipped.
        Assert.Throws<FormatException>(() => ToneSynth.Melody("m", new Timbre(Waveform.Sine), 0.25f, $"C4 {pitch}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("A4:0")]
    [InlineData("A4:-1")]
    [InlineData("A4:x")]
    public void Melodies_need_notes_with_positive_beats(string notes)
    {
        Assert.Throws<FormatException>(() => ToneSynth.Melody("m", new Timbre(Waveform.Sine), 0.25f, notes));
    }

    [Fact]
    public void Mixing_lasts_as_long_as_the_longest_clip_and_holds_the_sum_within_full_scale()
    {
        var loud = new AudioClip("loud", [0.75f, 0.75f, -0.75f], Rate);
        var longer = new AudioClip("longer", [0.5f, -0.25f, -0.75f, 0.125f, 0.25f], Rate);

        var mix = ToneSynth.Mix("mix", loud, longer);

        // The first sums are 1.25, 0.5 and -1.5, held to 1, 0.5 and -1; after that the longer clip
        // goes on alone. These values are exact in binary, so no tolerance is needed.
        Assert.Equal([1f, 0.5f, -1f, 0.125f, 0.25f], mix.Samples);
    }

    [Fact]
    public void Joining_plays_clips_one_after_another()
    {
        var joined = ToneSynth.Join("j", new AudioClip("a", [0.1f, 0.2f], Rate), new AudioClip("b", [0.3f], Rate));

        Assert.Equal([0.1f, 0.2f, 0.3f], joined.Samples);
        Assert.Equal("j", joined.Name);
    }

    [Fact]
    public void Clips_of_different_rates_cannot_be_mixed_or_joined()
    {
        var a = new AudioClip("a", [0f], Rate);
        var b = new AudioClip("b", [0f], 22050);

        Assert.Throws<ArgumentException>(() => ToneSynth.Mix("m", a, b));
        Assert.Throws<ArgumentException>(() => ToneSynth.Join("j", a, b));
        // Mixing no clips at all is refused as well, as there is no rate to take.
        Assert.Throws<ArgumentException>(() => ToneSynth.Mix("m"));
    }

    /// <summary>
    /// At 100 Hz the noise takes a new level 100 times a second, about 50 in half a second. At 0
    /// Hz, which is allowed for noise, nearly every sample differs from the one before.
    /// </summary>
    [Theory]
    [InlineData(0f, 21000, 22050)]
    [InlineData(100f, 48, 51)]
    public void Noise_changes_level_at_its_frequency_and_is_the_same_every_time(float hz, int fewest, int most)
    {
        // A zero attack keeps the opening ramp from adding changes of its own to the count.
        var timbre = new Timbre(Waveform.Noise, 0.5f, Attack: 0f);
        var first = ToneSynth.Tone("n", timbre, hz, 0.5f).Samples;
        var again = ToneSynth.Tone("n", timbre, hz, 0.5f).Samples;

        // Leave out the closing fade, where every sample changes.
        int changes = 0;
        for (int i = 1; i < first.Length - Rate / 100; i++)
        {
            if (first[i] != first[i - 1])
            {
                changes++;
            }
        }

        // Two separate calls must agree sample for sample, so the noise cannot depend on a shared
        // or time-based random source.
        Assert.Equal(first, again);
        Assert.InRange(changes, fewest, most);
        Assert.InRange(Peak(first), 0.3f, 0.5f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f, 0f, 0.5f)]
    [InlineData(Waveform.Sine, 440f, -1f, 0.5f)]
    [InlineData(Waveform.Sine, 440f, float.NaN, 0.5f)]
    [InlineData(Waveform.Sine, 0f, 1f, 0.5f)]
    [InlineData(Waveform.Square, 30000f, 1f, 0.5f)]
    [InlineData(Waveform.Noise, -5f, 1f, 0.5f)]
    [InlineData(Waveform.Sine, 440f, 1f, 1.5f)]
    [InlineData((Waveform)9, 440f, 1f, 0.5f)]
    public void Out_of_range_tones_are_refused(Waveform wave, float hz, float seconds, float volume)
    {
        // The timbre is built inside the lambda too, so the refusal may come from it or from Tone.
        // The exception must be exactly this type, as xUnit's Throws does not accept derived ones.
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Tone("bad", new Timbre(wave, volume), hz, seconds));
    }
}
