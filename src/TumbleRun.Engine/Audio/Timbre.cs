namespace TumbleRun.Engine.Audio;

/// <summary>
/// How a synthesised tone sounds: its waveform, its peak level (0 to 1), the seconds it takes to rise
/// to that level, and the seconds it then takes to die away (0 holds the level to the end).
/// </summary>
public readonly record struct Timbre(Waveform Wave, float Volume = 0.5f, float Attack = 0.005f, float Decay = 0f);
