using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Bench;

/// <summary>Writes down every trigger entry its object gets, so the bench can hold the engine's entries to the scan's new pairs.</summary>
public sealed partial class ContactEntries : Script
{
    public List<(SceneObject Receiver, Collider Other)>? Log { get; set; }

    protected override void OnTriggerEntry(Collider other) => Log?.Add((Object, other));
}
