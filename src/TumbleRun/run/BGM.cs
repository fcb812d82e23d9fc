using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Run;

/// <summary>Sits on the background-music object; the run manager reaches the music through its own reference.</summary>
public sealed partial class BGM : Script
{
    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static BGM? current;

    public static BGM instance { get => current!; set => current = value; }

    public AudioSource audioComp = null!;

    protected override void OnStart()
    {
        instance = this;
        audioComp = (World.Find("BGM") ?? throw new InvalidOperationException("there is no object named 'BGM'."))
            .RequireComponent<AudioSource>();
    }
}
