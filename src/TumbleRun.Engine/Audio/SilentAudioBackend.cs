namespace TumbleRun.Engine.Audio;

/// <summary>
/// Hears nothing but keeps track as if it did: a single play ends after its clip's length of real
/// time, a loop runs until stopped, and every play is counted so tests can see what would have sounded.
/// Its memory does not grow with the number of plays.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int RecentCapacity = 64;

    // Frame steps are floats; a play that ends within this of now has ended.
    private const double EndSlack = 1e-6;

    private readonly List<SilentVoice> voices = [];
    // Sized for every clip a game has, so the first play of one mid-run grows nothing.
    private readonly Dictionary<string, int> playCounts = new(RecentCapacity, StringComparer.Ordinal);
    private readonly RecentNames recent = new(RecentCapacity);
    private float masterVolume = 1f;
    private int lastId;

    public bool IsSilent => true;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioSystem.ClampVolume(value);
    }

    /// <summary>Voices sounding now, in the order they started.</summary>
    public IReadOnlyList<SilentVoice> Voices => voices;

    public int ActiveVoices => voices.Count;

    /// <summary>Real seconds this backend has been told about; plays are timed against it.</summary>
    public double Now { get; private set; }

    /// <summary>Names of the last <see cref="RecentCapacity"/> clips played, oldest first.</summary>
    public IReadOnlyList<string> RecentPlays => recent;

    /// <summary>How often a clip of this name has been played since the backend was made.</summary>
    public int PlayCount(string clipName) => playCounts.GetValueOrDefault(clipName);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lastId = lastId == int.MaxValue ? 1 : lastId + 1;
        playCounts[clip.Name] = PlayCount(clip.Name) + 1;
        recent.Add(clip.Name);
        if (loop || clip.Length > 0f)
        {
            voices.Add(new SilentVoice(lastId, clip.Name, AudioSystem.ClampVolume(volume), loop)
            {
                EndsAt = Now + clip.Length,
            });
        }

        return lastId;
    }

    public void SetVolume(int voice, float volume)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            voices[index] = voices[index] with { Volume = AudioSystem.ClampVolume(volume) };
        }
    }

    public void Stop(int voice)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            voices.RemoveAt(index);
        }
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    /// <summary>Lets real time pass: single plays that have run their length end.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }

        Now += seconds;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Loop && voices[i].EndsAt <= Now + EndSlack)
            {
                voices.RemoveAt(i);
            }
        }
    }

    /// <summary>Nothing to refill; time comes through <see cref="Advance"/>.</summary>
    public void Update()
    {
    }

    public void Dispose() => voices.Clear();

    private int IndexOf(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }
}
