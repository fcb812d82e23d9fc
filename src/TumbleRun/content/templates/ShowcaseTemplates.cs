using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Content.Templates;

/// <summary>
/// The start screen's hero models: each hero as it looks, and nothing else. The hero's scripts, body and
/// colliders are taken off before anything of theirs runs, so a model never moves, collides or counts as
/// the hero.
/// </summary>
public static class ShowcaseTemplates
{
    public static SceneObject LookOf(World world, Template hero, Transform parent, Vector3 localPosition)
    {
        var model = world.Instantiate(hero, parent);
        model.Transform.LocalPosition = localPosition;
        StripToLook(world, model);
        return model;
    }

    private static void StripToLook(World world, SceneObject obj)
    {
        obj.Tag = SceneObject.Untagged;
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not MeshRenderer)
            {
                world.Destroy(components[i]);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            StripToLook(world, child.Object);
        }
    }
}
