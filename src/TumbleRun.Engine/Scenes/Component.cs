namespace TumbleRun.Engine.Scenes;

/// <summary>
/// Something attached to a scene object. A component is live while it is enabled and its object is
/// active in the hierarchy; engine components join their subsystem while live.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public World World => Object.World;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Object is not null)
            {
                World.OnComponentEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsLive { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The creation step has run (the first time the object was active).</summary>
    internal bool Created { get; set; }

    /// <summary>A fresh component of this one's type, as copying an object makes; written by the component generator.</summary>
    protected abstract Component NewOfSameKind();

    /// <summary>
    /// Carries the fields this type declares over to a copy of it, after its base's; written by the
    /// component generator for every type with fields to copy.
    /// </summary>
    protected virtual void CopyFieldsTo(Component copy, ComponentCopy map)
    {
    }

    internal Component MakeFresh() => NewOfSameKind();

    internal void CopyInto(Component copy, ComponentCopy map) => CopyFieldsTo(copy, map);

    /// <summary>Called once when the component first becomes part of an active object.</summary>
    internal virtual void Create()
    {
    }

    /// <summary>Called whenever the component becomes live.</summary>
    internal virtual void GoLive()
    {
    }

    /// <summary>Called whenever the component stops being live.</summary>
    internal virtual void GoDormant()
    {
    }
}
