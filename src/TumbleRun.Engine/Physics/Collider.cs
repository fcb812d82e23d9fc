using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Physics;

/// <summary>Base of box and sphere colliders. A live collider is found by queries and takes part in contacts.</summary>
public abstract partial class Collider : Component
{
    private Vector3 center;

    [NotCopied]
    internal int LiveId;

    // The object's transform, kept to spare a hop in the per-step scan for moved colliders.
    [NotCopied]
    private Transform? placement;

    [NotCopied]
    internal ColliderShape Shape;

    [NotCopied]
    internal int ShapeVersion;

    [NotCopied]
    internal bool SettingsDirty;

    [NotCopied]
    internal CellRange Cells;

    [NotCopied]
    internal bool Binned;

    [NotCopied]
    internal bool InLarge;

    [NotCopied]
    internal RigidBody? Body;

    /// <summary>Waiting in the physics' list of colliders whose body is to be looked up again.</summary>
    [NotCopied]
    internal bool AwaitsBody;

    /// <summary>Where this collider stands in the physics' list of colliders with a body; -1 when it has none.</summary>
    [NotCopied]
    internal int BodiedAt = -1;

    /// <summary>This collider's slot in the contact tracker's record of the still colliders near it, while it has a body.</summary>
    [NotCopied]
    internal int ContactSlot = -1;

    /// <summary>Where this collider stands in the grid's table of bounds, while binned.</summary>
    [NotCopied]
    internal int StaticAt = -1;

    [NotCopied]
    internal int QueryMark;

    /// <summary>Waiting in the physics' list of colliders to re-bin.</summary>
    [NotCopied]
    internal bool Noted;

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's own coordinates.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            OnSettingsChanged();
        }
    }

    /// <summary>The world-space box around the shape as the object stands now.</summary>
    public Aabb Bounds => LiveId != 0 && !ShapeIsStale ? Shape.Bounds : BuildShape().Bounds;

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (var obj = Object; obj is not null; obj = obj.Parent)
            {
                var body = obj.GetComponent<RigidBody>();
                if (body is not null)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>The shape as the object stands now, built afresh.</summary>
    internal abstract ColliderShape BuildShape();

    /// <summary>Brings the cached shape up to date in place from the object's transform; <paramref name="rebuild"/> when it holds nothing yet.</summary>
    internal virtual void RefreshShape(ref ColliderShape shape, Transform transform, bool rebuild) => shape = BuildShape();

    /// <summary>Rebuilds the cached world shape from the transform and settings.</summary>
    internal void RefreshShape()
    {
        bool rebuild = placement is null;
        var transform = placement ??= Transform;
        RefreshShape(ref Shape, transform, rebuild);
        ShapeVersion = transform.Version;
        SettingsDirty = false;
    }

    internal bool ShapeIsStale => SettingsDirty || ShapeVersion != placement!.Version;

    internal override void GoLive() => World.Physics.AddCollider(this);

    internal override void GoDormant() => World.Physics.RemoveCollider(this);

    private protected void OnSettingsChanged()
    {
        if (LiveId != 0)
        {
            SettingsDirty = true;
            World.Physics.Note(this);
        }
    }
}
