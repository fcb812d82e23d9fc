using TumbleRun.Engine.Audio;

namespace TumbleRun.Content.Clips;

/// <summary>The start screen's two clips: [0] a button click, [1] a hero bought or unlocked. Made once per process.</summary>
public static class StartSounds
{
    private static readonly Lazy<AudioClip[]> LazyClips = new(Build);

    /// <summary>A fresh array each call over the shared clips, so no holder can swap a clip for everyone.</summary>
    public static AudioClip[] Clips() => (AudioClip[])LazyClips.Value.Clone();

    private static AudioClip[] Build() =>
    [
        ToneSynth.Tone("click", new Timbre(Waveform.Triangle, 0.3f, 0.001f, 0.04f), 880f, 0.05f),
        ToneSynth.Mix("unlock",
            ToneSynth.Melody("fanfare", new Timbre(Waveform.Square, 0.2f, 0.004f, 0.12f), 0.09f, "C5 E5 G5 C6:3"),
            ToneSynth.Sweep("shimmer", new Timbre(Waveform.Sine, 0.25f, 0.01f, 0.4f), 1200f, 2400f, 0.45f)),
    ];
}
