using System.Numerics;

namespace TumbleRun.Engine.Rendering;

/// <summary>
/// Where each live renderer and the main camera stood when the last tick began, so a display frame
/// that falls between two ticks is drawn part way from there to where they stand now. Kept by
/// renderer slot, alongside the render system's live list.
/// </summary>
internal sealed class TickPoses
{
    /// <summary>A jump longer than this within one tick is a placement (a pooled object set down, a body put back), drawn where it landed.</summary>
    public const float TeleportDistance = 2f;

    private Matrix4x4[] starts = new Matrix4x4[64];
    private long[] stamps = new long[64];
    private int count;
    private Camera? camera;
    private Vector3 cameraStart;
    private Quaternion cameraTurnStart;
    private long cameraStamp = -1;

    /// <summary>Whether the host draws between ticks; without it nothing is recorded and every frame shows the last tick.</summary>
    public bool Enabled { get; set; }

    public void Reserve(int renderers)
    {
        if (renderers > starts.Length)
        {
            Array.Resize(ref starts, renderers);
            Array.Resize(ref stamps, renderers);
        }
    }

    /// <summary>A renderer went live in a new last slot: it has no start in this tick yet.</summary>
    public void Added()
    {
        if (count == starts.Length)
        {
            Reserve(starts.Length * 2);
        }

        stamps[count++] = -1;
    }

    /// <summary>The renderer in the last slot moved into <paramref name="slot"/> and the last slot went away.</summary>
    public void MovedLastTo(int slot)
    {
        int last = count - 1;
        starts[slot] = starts[last];
        stamps[slot] = stamps[last];
        count = last;
    }

    public void Record(long tick, List<MeshRenderer> renderers, Camera? main)
    {
        if (!Enabled)
        {
            return;
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            starts[i] = renderers[i].Transform.LocalToWorld;
            stamps[i] = tick;
        }

        camera = main;
        cameraStamp = main is null ? -1 : tick;
        if (main is not null)
        {
            cameraStart = main.Transform.Position;
            cameraTurnStart = main.Transform.Rotation;
        }
    }

    /// <summary>The renderer's placement for this frame: <paramref name="now"/> unless it stood elsewhere when the tick began.</summary>
    public Matrix4x4 Place(int slot, in Matrix4x4 now, long tick, float blend)
    {
        if (blend >= 1f || stamps[slot] != tick)
        {
            return now;
        }

        return Blend(starts[slot], now, blend);
    }

    public void PlaceCamera(Camera main, long tick, float blend, out Vector3 position, out Quaternion rotation)
    {
        position = main.Transform.Position;
        rotation = main.Transform.Rotation;
        if (blend >= 1f || cameraStamp != tick || !ReferenceEquals(main, camera)
            || Vector3.DistanceSquared(cameraStart, position) > TeleportDistance * TeleportDistance)
        {
            return;
        }

        position = Vector3.Lerp(cameraStart, position, blend);
        rotation = Quaternion.Slerp(cameraTurnStart, rotation, blend);
    }

    /// <summary>
    /// Part way between two placements: the position along the line, each axis turned and sized part
    /// way. A tick turns a shape a few degrees at most, where this is as good as a true rotation.
    /// </summary>
    internal static Matrix4x4 Blend(in Matrix4x4 from, in Matrix4x4 to, float t)
    {
        var start = from.Translation;
        var end = to.Translation;
        if (Vector3.DistanceSquared(start, end) > TeleportDistance * TeleportDistance)
        {
            return to;
        }

        var x = new Vector3(from.M11, from.M12, from.M13);
        var y = new Vector3(from.M21, from.M22, from.M23);
        var z = new Vector3(from.M31, from.M32, from.M33);
        var x1 = new Vector3(to.M11, to.M12, to.M13);
        var y1 = new Vector3(to.M21, to.M22, to.M23);
        var z1 = new Vector3(to.M31, to.M32, to.M33);
        if (Vector3.Dot(x, x1) < 0f || Vector3.Dot(y, y1) < 0f || Vector3.Dot(z, z1) < 0f)
        {
            // More than a quarter turn in one tick is a placement too.
            return to;
        }

        x = Axis(x, x1, t);
        y = Axis(y, y1, t);
        z = Axis(z, z1, t);
        var at = Vector3.Lerp(start, end, t);
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            at.X, at.Y, at.Z, 1f);
    }

    private static Vector3 Axis(Vector3 from, Vector3 to, float t)
    {
        var mixed = Vector3.Lerp(from, to, t);
        float length = mixed.Length();
        if (length < 1e-6f)
        {
            return to;
        }

        return mixed * (float.Lerp(from.Length(), to.Length(), t) / length);
    }
}
