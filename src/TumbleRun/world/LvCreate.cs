using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>
/// The section trigger: when the hero enters it, the next floor piece goes 40 units further on and a
/// map object 20.5 units further on, which builds its props at once.
/// </summary>
public sealed partial class LvCreate : Script
{
    public const float FloorAhead = 40f;
    public const float MapAhead = 20.5f;
    public const float MapX = -4f;
    public const float FloorX = 0.5f;
    public const float FloorY = -1f;

    /// <summary>Draws cover every floor: 3 and 4 both give the last one.</summary>
    public const int FloorChoices = 5;

    /// <summary>The floor piece placed by the last entry of the hero.</summary>
    public SceneObject? go;

    /// <summary>Which floor this trigger places; drawn once in its life.</summary>
    public int r;

    public static string FloorName(int choice) => choice switch
    {
        0 => "floor01",
        1 => "floor02",
        2 => "floor03",
        _ => "floor04",
    };

    /// <summary>This trigger has built its section since its floor piece was last put down.</summary>
    public bool built;

    protected override void OnStart() => r = World.Random.Range(0, FloorChoices);

    protected override void OnEnable() => built = false;

    // A hero revived in the trigger, or dead in it and revived just before it, enters it again; a
    // second section on the same place would double every section after it.
    protected override void OnTriggerEntry(Collider other)
    {
        if (built || !string.Equals(other.Tag, Tags.Hero, StringComparison.Ordinal))
        {
            return;
        }

        built = true;

        float z = Transform.Position.Z;
        var spawner = spawnObject.instance;
        go = spawner.GetCreatFx(FloorName(r), Vector3.Zero).Object;

        var map = spawner.GetCreatFx("map1", Vector3.Zero);
        map.Position = new Vector3(MapX, 0f, z + MapAhead);
        map.Object.RequireComponent<mapCreator>().createBlock();
        map.SetParent(null, keepWorldPlacement: true);

        go.Transform.Position = new Vector3(FloorX, FloorY, z + FloorAhead);
    }
}
