using TumbleRun.Engine.Scenes;

namespace TumbleRun.Hero;

/// <summary>The hero's fall and final death as routines made once and restarted.</summary>
public sealed partial class heroContrl
{
    [NotCopied]
    private readonly HeroDelay fallRoutine;

    [NotCopied]
    private readonly HeroDelay finalDeathRoutine;

    /// <summary>The routine restarted, or a twin of it while it still waits (two falls at once run side by side).</summary>
    private static HeroDelay Restarted(HeroDelay routine, float seconds) =>
        (routine.Running ? routine.Twin() : routine).Restart(seconds);
}
