namespace TumbleRun.Hero;

/// <summary>The last harm the hero met, so the revive offer can say what ended it.</summary>
public sealed partial class heroContrl
{
    public DeathCause killedBy;

    /// <summary>The object of that harm: the shot, the enemy, the spike or the hole.</summary>
    public Engine.Scenes.SceneObject? harmedBy;

    /// <summary>Revives still allowed this run, the one on offer now included.</summary>
    public int RevivesLeft => Math.Max(0, MaxRevives - isAliveOnce);

    // A shielded hit is noted too: only the harm met last, the one that killed, is ever shown.
    private void NoteHarm(Engine.Physics.Collider other)
    {
        if (DeathCauses.OfTag(other.Tag) is var cause and not DeathCause.None)
        {
            killedBy = cause;
            harmedBy = other.Object;
        }
    }
}
