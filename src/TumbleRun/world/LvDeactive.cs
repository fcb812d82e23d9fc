using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>The return trigger: a child of its floor piece, it sends the piece back to the pool when the hero enters it.</summary>
public sealed partial class LvDeactive : Script
{
    protected override void OnTriggerEntry(Collider other)
    {
        if (!string.Equals(other.Tag, Tags.Hero, StringComparison.Ordinal))
        {
            return;
        }

        var piece = Object.Parent ?? throw new InvalidOperationException($"return trigger '{Object.Name}' has no floor piece above it.");
        spawnObject.instance.DespanFx(piece);
    }
}
