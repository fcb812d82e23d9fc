using TumbleRun.Engine.Scenes;

namespace TumbleRun.Hero;

/// <summary>The hero's fall and final death as routines made once and restarted.</summary>
public sealed partial class heroContrl
{
    [NotCopied]
    private readonly HeroDelay fallRoutine;

    [NotCopied]
    private readonly HeroDelay finalDeathRoutine;

    // Switching the hero off stops its sequences, these among them; a start after that reuses them.
    protected override void OnDisable()
    {
        if (RunningSequences == 0)
        {
            fallRoutine.Abandon();
            finalDeathRoutine.Abandon();
        }
    }

    /// <summary>The routine restarted, or a twin of it while it still waits (two falls at once run side by side).</summary>
    private static HeroDelay Restarted(HeroDelay routine, float seconds) =>
        (routine.Running ? routine.Twin() : routine).Restart(seconds);
}
