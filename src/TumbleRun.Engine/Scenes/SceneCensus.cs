using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Scenes;

/// <summary>
/// What a freshly built scene holds, switched off or not: a scene makes its pools up front, so this
/// is about as much as will ever be live at once, and the per-frame lists can be sized for it then
/// rather than grow in the middle of a run.
/// </summary>
internal struct SceneCensus
{
    public int Objects;

    public int ShapeParts;

    public int Colliders;

    public int Bodies;

    public int Scripts;

    public int UiGraphics;

    public static SceneCensus Of(List<SceneObject> roots, List<SceneObject> kept)
    {
        var census = default(SceneCensus);
        for (int i = 0; i < roots.Count; i++)
        {
            census.Count(roots[i]);
        }

        for (int i = 0; i < kept.Count; i++)
        {
            census.Count(kept[i]);
        }

        return census;
    }

    private void Count(SceneObject obj)
    {
        Objects++;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer renderer:
                    ShapeParts += renderer.Parts.Count;
                    break;
                case Collider:
                    Colliders++;
                    break;
                case RigidBody:
                    Bodies++;
                    break;
                case Script:
                    Scripts++;
                    break;
                case UiGraphic:
                    UiGraphics++;
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Count(children[i].Object);
        }
    }
}
