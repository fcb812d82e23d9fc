using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Put on every pooled instance: tells the pool when the instance is switched off, whoever does it.</summary>
public sealed partial class PoolMember : Script
{
    [NotCopied]
    internal PoolGroup? Group;

    [NotCopied]
    internal int Index;

    protected override void OnDisable()
    {
        // Only its own flag makes it free; a parent going inactive does not.
        if (!Object.ActiveSelf)
        {
            Group?.MarkFree(Index);
        }
    }
}
