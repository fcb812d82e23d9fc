/*
 * Synthesises the run's effects and its music in code with ToneSynth, so no audio files are loaded
 * here. Effects and music sit behind separate Lazy fields: asking for one does not build the
 * other, and a build that throws keeps throwing the same exception on later calls. Callers take a
 * copy of the effect array but share the clips in it, and Music hands out the one shared clip.
 */
using TumbleRun.Engine.Audio;

namespace TumbleRun.Content.Clips;

/// <summary>
/// The run's twelve effects, by the index the run manager plays them with, and its looping music.
/// Synthesised once per process on first use; clips are never changed afterwards.
/// </summary>
public static class RunSounds
{
    private static readonly Lazy<AudioClip[]> LazyEffects = new(BuildEffects);
    private static readonly Lazy<AudioClip> LazyMusic = new(BuildMusic);

    /// <summary>A fresh array each call over the shared clips, so no holder can swap a clip for everyone.</summary>
    public static AudioClip[] Effects() => (AudioClip[])LazyEffects.Value.Clone();

    public static AudioClip Music => LazyMusic.Value;

    /// <summary>
    /// The order is a contract with the RunSound constants, which index this array: bulletMove
    /// plays RunSound.Explosion, 9, and gets the tenth entry. Inserting or removing an entry shifts
    /// every later sound, so "spare" must keep its place at 8.
    /// </summary>
    private static AudioClip[] BuildEffects()
    {
        var blip = new Timbre(Waveform.Triangle, 0.35f, 0.002f, 0.05f);
        var bright = new Timbre(Waveform.Square, 0.25f, 0.003f, 0.12f);
        var soft = new Timbre(Waveform.Sine, 0.45f, 0.005f, 0.2f);
        var noise = new Timbre(Waveform.Noise, 0.5f, 0.002f, 0.3f);
        return
        [
            ToneSynth.Tone("move", blip, 520f, 0.06f),
            ToneSynth.Sweep("shield", soft, 400f, 900f, 0.25f),
            ToneSynth.Melody("coin", bright, 0.07f, "B5 E6:2"),
            ToneSynth.Sweep("powerUp", bright, 300f, 1000f, 0.3f),
            ToneSynth.Tone("chop", noise, 0f, 0.15f),
            ToneSynth.Melody("sword", new Timbre(Waveform.Triangle, 0.35f, 0.003f, 0.1f), 0.06f, "E5 A5 E6:2"),
            ToneSynth.Sweep("splinter", soft, 220f, 70f, 0.2f),
            ToneSynth.Sweep("powerDown", new Timbre(Waveform.Triangle, 0.35f, 0.005f, 0.3f), 800f, 260f, 0.35f),
            ToneSynth.Tone("spare", soft, 660f, 0.1f),
            ToneSynth.Mix("explosion", ToneSynth.Tone("blast", new Timbre(Waveform.Noise, 0.55f, 0.002f, 0.6f), 3000f, 0.7f),
                ToneSynth.Sweep("rumble", new Timbre(Waveform.Sine, 0.45f, 0.002f, 0.6f), 160f, 40f, 0.7f)),
            ToneSynth.Mix("strike", ToneSynth.Tone("crack", new Timbre(Waveform.Noise, 0.4f, 0.001f, 0.2f), 0f, 0.25f),
                ToneSynth.Sweep("swish", bright, 1200f, 300f, 0.25f)),
            ToneSynth.Sweep("skill", bright, 200f, 1400f, 0.35f),
        ];
    }

    private static AudioClip BuildMusic()
    {
        const float beat = 0.2f;
        var lead = ToneSynth.Melody("lead", new Timbre(Waveform.Square, 0.12f, 0.005f, 0.15f), beat,
            "E5 G5 A5 G5 E5 D5 C5 D5 E5:2 G5 E5 D5:2 - C5 "
            + "E5 G5 A5 C6 B5 A5 G5 E5 D5:2 E5 D5 C5:2 - -");
        // Half as many notes at twice the beat keep both parts equally long, so they loop
        // together: counting ":2" as two beats and "-" as one, the lead has 32 beats of 0.2 s and
        // the bass 16 of 0.4 s, 6.4 s each.
        var bass = ToneSynth.Melody("bass", new Timbre(Waveform.Triangle, 0.25f, 0.005f, 0.3f), beat * 2f,
            "C3 C3 G2 G2 A2 A2 F2 G2 C3 C3 G2 G2 A2 A2 F2 G2");
        return ToneSynth.Mix("runMusic", lead, bass);
    }
}
