using System.Numerics;
using System.Runtime.InteropServices;

namespace TumbleRun.Engine.Rendering;

/// <summary>
/// Builds the draw list of a frame and hands it to the renderer: the main camera's view, every live
/// visible renderer's shapes that the camera can see (opaque ones first, then transparent ones back to
/// front), then the UI over it. One frame object and its lists are reused, so drawing allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    private static readonly Color DefaultBackground = new(135, 190, 235);
    private static readonly Color DefaultFog = new(190, 215, 240);

    private readonly World world;
    private readonly RenderFrame frame = new();
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<DrawItem> unsorted = [];
    private readonly List<DrawKey> opaqueKeys = [];
    private readonly List<DrawKey> transparentKeys = [];
    private readonly TickPoses poses = new();
    private readonly int[] opaqueByShape = new int[Enum.GetValues<ShapeKind>().Length];
    private bool opaqueQueuesMixed;
    private long tick;
    private float blend = 1f;

    internal RenderSystem(World world) => this.world = world;

    public IRenderBackend? Backend { get; set; }

    /// <summary>
    /// Whether the host draws frames between ticks: each tick then records where things stood as it
    /// began, so <see cref="World.Draw"/> can show them part way.
    /// </summary>
    public bool DrawsBetweenTicks
    {
        get => poses.Enabled;
        set => poses.Enabled = value;
    }

    /// <summary>Shapes handed to the renderer in the last frame, after culling.</summary>
    public int LastDrawItemCount { get; private set; }

    /// <summary>The first live camera on an object tagged "MainCamera", else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].Object.Tag == Camera.MainCameraTag)
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void NoteTickStart(long starting) => poses.Record(starting, renderers, MainCamera);

    internal void Render(float between)
    {
        if (Backend is null)
        {
            return;
        }

        tick = world.Clock.Ticks;
        blend = float.IsFinite(between) ? Math.Clamp(between, 0f, 1f) : 1f;
        frame.Clear();
        var camera = MainCamera;
        if (camera is null)
        {
            frame.Background = DefaultBackground;
            frame.FogColor = DefaultFog;
            frame.FogStart = 0f;
            frame.FogEnd = 0f;
        }
        else
        {
            frame.HasCamera = true;
            poses.PlaceCamera(camera, tick, blend, out var eye, out var turn);
            frame.Camera = camera.View(eye + camera.ViewShake, turn);
            frame.Background = camera.Background;
            frame.FogColor = camera.FogColor;
            frame.FogStart = camera.FogStart;
            frame.FogEnd = camera.FogEnd;
            CollectItems(camera, turn);
        }

        LastDrawItemCount = frame.Items.Count;
        world.Ui.BuildDrawList(frame.Ui);
        Backend.Draw(frame);
    }

    internal void AddRenderer(MeshRenderer renderer)
    {
        renderer.Slot = renderers.Count;
        renderers.Add(renderer);
        poses.Added();
    }

    internal void RemoveRenderer(MeshRenderer renderer)
    {
        int slot = renderer.Slot;
        if (slot < 0 || slot >= renderers.Count || renderers[slot] != renderer)
        {
            return;
        }

        int last = renderers.Count - 1;
        renderers[slot] = renderers[last];
        renderers[slot].Slot = slot;
        renderers.RemoveAt(last);
        poses.MovedLastTo(slot);
        renderer.Slot = -1;
    }

    /// <summary>Room in the draw lists for this many shapes and UI graphics, so a busy frame does not grow them.</summary>
    internal void Reserve(int shapes, int uiGraphics)
    {
        frame.Ui.EnsureCapacity(uiGraphics);
        unsorted.EnsureCapacity(shapes);
        opaqueKeys.EnsureCapacity(shapes);
        transparentKeys.EnsureCapacity(shapes);
        frame.Items.EnsureCapacity(shapes);
        renderers.EnsureCapacity(shapes);
        poses.Reserve(shapes);
    }

    internal void AddCamera(Camera camera) => cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    private void CollectItems(Camera camera, Quaternion turn)
    {
        unsorted.Clear();
        opaqueKeys.Clear();
        transparentKeys.Clear();
        Array.Clear(opaqueByShape);
        opaqueQueuesMixed = false;
        var view = frame.Camera;
        var frustum = new ViewFrustum(view, Vector3.Transform(Vector3.UnitX, turn), camera.HalfHeightSlope, camera.Aspect);
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.Visible)
            {
                CollectParts(renderer, frustum, view.Position);
            }
        }

        var items = frame.Items;
        if (opaqueQueuesMixed)
        {
            var opaque = CollectionsMarshal.AsSpan(opaqueKeys);
            opaque.Sort(DrawOrder.Opaque);
            foreach (ref readonly var key in opaque)
            {
                items.Add(unsorted[key.Index]);
            }
        }
        else
        {
            PlaceOpaqueByShape(items);
        }

        var transparent = CollectionsMarshal.AsSpan(transparentKeys);
        transparent.Sort(DrawOrder.Transparent);
        foreach (ref readonly var key in transparent)
        {
            items.Add(unsorted[key.Index]);
        }
    }

    private void CollectParts(MeshRenderer renderer, in ViewFrustum frustum, Vector3 eye)
    {
        var materials = renderer.SharedMaterials;
        var objectMatrix = poses.Place(renderer.Slot, renderer.Transform.LocalToWorld, tick, blend);
        foreach (ref readonly var part in CollectionsMarshal.AsSpan(renderer.Parts))
        {
            if ((uint)part.MaterialIndex >= (uint)materials.Length || materials[part.MaterialIndex] is not { } material)
            {
                continue;
            }

            var matrix = part.LocalMatrix * objectMatrix;
            var center = matrix.Translation;
            if (!frustum.Touches(center, BoundingRadius(matrix)))
            {
                continue;
            }

            var item = new DrawItem
            {
                Shape = part.Shape,
                World = matrix,
                Color = material.Color,
                Queue = material.RenderQueue,
                Unlit = material.Unlit,
                Depth = Vector3.DistanceSquared(center, eye),
            };
            var key = new DrawKey { Queue = item.Queue, Shape = item.Shape, Depth = item.Depth, Index = unsorted.Count };
            unsorted.Add(item);
            if (material.IsTransparent)
            {
                transparentKeys.Add(key);
            }
            else
            {
                NoteOpaque(key);
                opaqueKeys.Add(key);
            }
        }
    }

    private void NoteOpaque(in DrawKey key)
    {
        if ((opaqueKeys.Count > 0 && key.Queue != opaqueKeys[0].Queue) || (uint)key.Shape >= (uint)opaqueByShape.Length)
        {
            opaqueQueuesMixed = true;
            return;
        }

        opaqueByShape[(int)key.Shape]++;
    }

    /// <summary>
    /// Opaque shapes all in one queue (every frame of the run scene) go in shape order by counting,
    /// each shape's in the order they were collected: the opaque sort's order without its compares.
    /// </summary>
    private void PlaceOpaqueByShape(List<DrawItem> items)
    {
        Span<int> next = stackalloc int[opaqueByShape.Length];
        int total = 0;
        for (int s = 0; s < opaqueByShape.Length; s++)
        {
            next[s] = total;
            total += opaqueByShape[s];
        }

        CollectionsMarshal.SetCount(items, total);
        var placed = CollectionsMarshal.AsSpan(items);
        var collected = CollectionsMarshal.AsSpan(unsorted);
        foreach (ref readonly var key in CollectionsMarshal.AsSpan(opaqueKeys))
        {
            placed[next[(int)key.Shape]++] = collected[key.Index];
        }
    }

    /// <summary>Half the longest diagonal of the placed unit box: every unit shape fits inside it.</summary>
    private static float BoundingRadius(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float longest = MathF.Max(
            MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
            MathF.Max((x - y + z).LengthSquared(), (x - y - z).LengthSquared()));
        return 0.5f * MathF.Sqrt(longest);
    }
}
