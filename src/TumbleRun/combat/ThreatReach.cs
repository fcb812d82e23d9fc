using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Combat;

/// <summary>Whether an enemy or an enemy shot could reach a hero at a place within a stretch of its running.</summary>
public static class ThreatReach
{
    /// <summary>
    /// A jumper within its hop's reach; a walker coming at the hero that the two of them close on in
    /// that time; an enemy shot flying at the hero with flight enough left to get there.
    /// </summary>
    public static bool Reaches(SceneObject threat, Vector3 hero, float heroSpeed, float seconds)
    {
        var to = hero - threat.Transform.Position;
        float distance = to.Length();
        if (threat.GetComponent<enemy03>() is not null)
        {
            return distance <= enemy03.Reach;
        }

        if (threat.GetComponent<enemy01>() is { } walker)
        {
            return Towards(threat, to) && distance <= (walker.moveSpeed + heroSpeed) * seconds;
        }

        if (TagKinds.Of(threat.Tag) == TagKind.Shot && threat.GetComponent<bulletMove>() is { } shot)
        {
            return Towards(threat, to) && distance <= (shot.life - shot.temp) * shot.moveSpeed;
        }

        return false;
    }

    private static bool Towards(SceneObject threat, Vector3 to) => Vector3.Dot(threat.Transform.Forward, to) > 0f;
}
