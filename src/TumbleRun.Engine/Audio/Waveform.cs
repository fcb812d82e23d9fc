namespace TumbleRun.Engine.Audio;

/// <summary>The basic shapes a synthesised tone can take.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,

    /// <summary>Random levels; its frequency is how often a new level is drawn (0 Hz: every sample).</summary>
    Noise,
}
