using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Fixes the drawing order of its object's shared materials, so see-through things blend in a set order.</summary>
public sealed partial class MaterialQueue : Script
{
    /// <summary>For the first shared material.</summary>
    public int queue = Material.OpaqueQueue;

    /// <summary>By material index; an entry at 0 overrides <see cref="queue"/>.</summary>
    public int[]? queues;

    public void Apply()
    {
        var renderer = Object.GetComponent<MeshRenderer>();
        if (renderer is null || renderer.SharedMaterials.Length == 0 || queues is null)
        {
            return;
        }

        var materials = renderer.SharedMaterials;
        materials[0].RenderQueue = queue;
        for (int k = 0; k < queues.Length && k < materials.Length; k++)
        {
            materials[k].RenderQueue = queues[k];
        }
    }

    protected override void OnStart() => Apply();
}
