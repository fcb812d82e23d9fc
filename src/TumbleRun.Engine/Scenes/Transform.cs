using System.Numerics;

namespace TumbleRun.Engine.Scenes;

/// <summary>
/// Placement of a scene object and its place in the hierarchy. The world is laid out with +x to the
/// right, +y up and +z forward; rotations turn vectors by the right-hand rule about their axis.
/// World placement is cached and recomputed lazily when this transform or a parent changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Room for this many children, so one put under this transform mid-run grows no list.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>Bumped on every change of this transform's world placement (directly or through a parent).</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            if (Parent is null)
            {
                // A move of a top-level object changes only the matrix's last row, which is the position
                // (and a matrix still to be rebuilt is rebuilt whole anyway).
                localToWorld.Translation = value;
                Changed();
            }
            else
            {
                MarkDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                LocalPosition = Parent.InverseTransformPoint(value);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    /// <summary>World rotation as Euler angles in degrees, applied z first, then x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var scale = localScale;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                scale *= p.localScale;
            }

            return scale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>No parent, no turn and this scale: the world matrix is the scale and the position alone.</summary>
    internal bool IsTopLevelUnturned(Vector3 scale) => Parent is null && localRotation == Quaternion.Identity && localScale == scale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves along the object's own axes (rotation only, scale plays no part).</summary>
    public void Translate(Vector3 ownAxes) => Position += TransformDirection(ownAxes);

    /// <summary>Turns about an axis given in world coordinates through this object's own position.</summary>
    public void RotateWorld(Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        Rotation = turn * Rotation;
    }

    /// <summary>Turns about an axis given in the object's own coordinates.</summary>
    public void RotateLocal(Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        LocalRotation = localRotation * turn;
    }

    /// <summary>Turns the object about a world axis through a world point; position and rotation both change.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        var position = Position;
        Position = point + Vector3.Transform(position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at a world point, keeping up near the given up.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(forward, worldUp);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: any right will do, pick one that is stable.
            right = Vector3.Cross(MathF.Abs(forward.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, forward);
        }

        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            newUp.X, newUp.Y, newUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Moves this transform under a new parent (or to the top), keeping its world placement by default.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);

        if (keepWorldPlacement)
        {
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            localRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }

        MarkDirty();
        Object.OnParentChanged();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;

        // Its matrix still holds the old parent's turn and scale, which a later move must not keep.
        worldDirty = true;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? -1;

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void MarkDirty()
    {
        worldDirty = true;
        Changed();
    }

    /// <summary>The world placement changed: children recompute theirs, physics and the world hear of it.</summary>
    private void Changed()
    {
        Version++;
        foreach (var child in children)
        {
            child.MarkDirty();
        }

        // Physics re-bins only the colliders it is told about, so a move costs the same however many stand still.
        Object.World.Physics.NoteMoved(this);
        Object.World.OnTransformChanged();
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = Compose(localScale, localRotation, localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }

        worldDirty = false;
    }

    /// <summary>
    /// Scale, then turn, then move, written out: the rows of the turn scaled by their axes and the
    /// position as the last row, the numbers the three matrices' product gives without its two full
    /// products. Transforms and shape parts are mostly unturned, so that case skips the turn too.
    /// </summary>
    internal static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        if (rotation == Quaternion.Identity)
        {
            return new Matrix4x4(
                scale.X, 0f, 0f, 0f,
                0f, scale.Y, 0f, 0f,
                0f, 0f, scale.Z, 0f,
                position.X, position.Y, position.Z, 1f);
        }

        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            turn.M11 * scale.X, turn.M12 * scale.X, turn.M13 * scale.X, 0f,
            turn.M21 * scale.Y, turn.M22 * scale.Y, turn.M23 * scale.Y, 0f,
            turn.M31 * scale.Z, turn.M32 * scale.Z, turn.M33 * scale.Z, 0f,
            position.X, position.Y, position.Z, 1f);
    }
}
