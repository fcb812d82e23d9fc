using TumbleRun.Engine.Audio;

namespace TumbleRun.Engine.Tests.Audio;

/// <summary>A scene with one audio source under a holder object, on the world's silent backend.</summary>
public static class AudioScene
{
    /// <summary>Ticks in a tenth of a second, the unit these tests count sound lengths in.</summary>
    public const int Span = 6;

    public static readonly AudioClip Blip = Clip("blip", 0.5f);
    public static readonly AudioClip Music = Clip("music", 2f);

    /// <summary>A silent clip of the given length (100 samples a second are enough to time it).</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    public static (World World, AudioSource Source, SilentAudioBackend Backend) Speaker(Action<AudioSource>? setup = null)
    {
        AudioSource? source = null;
        var world = new World().Load(w =>
        {
            var holder = w.CreateObject("holder");
            source = w.CreateObject("speaker", holder.Transform).AddComponent<AudioSource>();
            setup?.Invoke(source);
        });
        return (world, source!, (SilentAudioBackend)world.Audio.Backend);
    }

    /// <summary>Names of the clips sounding, in the order they started.</summary>
    public static List<string> Sounding(SilentAudioBackend backend) => backend.Voices.Select(v => v.ClipName).ToList();
}
