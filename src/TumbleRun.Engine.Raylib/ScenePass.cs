using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Draws the 3D items of a frame: every run of neighbouring items with the same shape and blending is
/// one instanced draw call.
/// </summary>
/// <remarks>
/// The world is left-handed (looking along +z, +x is on the right) and OpenGL is right-handed, so the
/// view is built left-handed: world coordinates reach the shader untouched (lighting and fog stay in
/// world space) and the mirror happens in the view matrix. The mirror turns every triangle's winding
/// on screen, so this pass culls OpenGL's front faces instead of its back faces.
/// </remarks>
internal sealed unsafe class ScenePass : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int InstanceBytes = 64;
    private const float DefaultFieldOfView = 60f;

    private readonly ShapeMeshes meshes = new();
    private readonly SceneShader shader = new();
    private Matrix4x4[] instances = new Matrix4x4[256];
    private uint instanceBuffer;
    private int bufferCapacity;

    /// <summary>Draws the items over what is on screen; returns the draw calls made.</summary>
    public int Draw(RenderFrame frame, int width, int height)
    {
        var items = CollectionsMarshal.AsSpan(frame.Items);
        if (!frame.HasCamera || items.Length == 0 || width <= 0 || height <= 0)
        {
            return 0;
        }

        Rlgl.DrawRenderBatchActive();
        Reserve(frame.Items.Capacity);
        Pack(items);
        Upload(items.Length);
        var fog = new Vector3(frame.FogColor.R, frame.FogColor.G, frame.FogColor.B) / 255f;
        var light = frame.LightDirection.LengthSquared() > 0f ? Vector3.Normalize(frame.LightDirection) : -Vector3.UnitY;
        shader.Begin(ViewProjection(frame.Camera, width / (float)height), frame.Camera.Position, light, fog, frame.FogStart, frame.FogEnd);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        int calls = 0;
        bool depthWrites = true;
        for (int start = 0; start < items.Length;)
        {
            var shape = items[start].Shape;
            bool transparent = IsTransparent(items[start]);
            int end = start + 1;
            while (end < items.Length && items[end].Shape == shape && IsTransparent(items[end]) == transparent)
            {
                end++;
            }

            if (transparent == depthWrites)
            {
                depthWrites = !transparent;
                if (depthWrites)
                {
                    Rlgl.EnableDepthMask();
                }
                else
                {
                    Rlgl.DisableDepthMask();
                }
            }

            DrawRun(meshes[shape], start, end - start);
            calls++;
            start = end;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        return calls;
    }

    public void Dispose()
    {
        if (instanceBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(instanceBuffer);
            instanceBuffer = 0;
        }

        shader.Dispose();
        meshes.Dispose();
    }

    private static bool IsTransparent(in DrawItem item) =>
        item.Queue >= Rendering.Material.FirstTransparentQueue || item.Color.A < 255;

    /// <summary>World to clip space for a left-handed view, with OpenGL's depth range of -1 to 1.</summary>
    private static Matrix4x4 ViewProjection(in CameraView camera, float aspect)
    {
        var forward = camera.Forward.LengthSquared() > 1e-12f ? Vector3.Normalize(camera.Forward) : Vector3.UnitZ;
        var up = camera.Up;
        if (Vector3.Cross(forward, up).LengthSquared() < 1e-12f)
        {
            up = MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        }

        var view = Matrix4x4.CreateLookAtLeftHanded(camera.Position, camera.Position + forward, up);
        float near = camera.Near > 0f ? camera.Near : 0.1f;
        float far = camera.Far > near ? camera.Far : near + 1000f;
        float fov = camera.FieldOfView is > 0f and < 180f ? camera.FieldOfView : DefaultFieldOfView;
        float focal = 1f / MathF.Tan(fov * MathF.PI / 360f);
        var projection = new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
        return view * projection;
    }

    /// <summary>
    /// The draw list is sized for everything its scene could show; following it here grows the
    /// instance data once, on a scene's first frame, rather than on the busiest frame of a run.
    /// </summary>
    private void Reserve(int items)
    {
        if (items > instances.Length)
        {
            Array.Resize(ref instances, Math.Max(items, instances.Length * 2));
        }
    }

    /// <summary>
    /// A System.Numerics matrix laid out in memory is, read as OpenGL's column-major mat4, already the
    /// column-vector form of the same placement, so it goes to the GPU as it is; its last column (the
    /// shader's bottom row) carries the colour.
    /// </summary>
    private void Pack(ReadOnlySpan<DrawItem> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            ref var packed = ref instances[i];
            packed = item.World;
            packed.M14 = item.Color.R / 255f;
            packed.M24 = item.Color.G / 255f;
            packed.M34 = item.Color.B / 255f;
            packed.M44 = (item.Color.A / 255f) + (item.Unlit ? SceneShader.UnlitFlag : 0f);
        }
    }

    private void Upload(int count)
    {
        if (instanceBuffer == 0 || bufferCapacity < count)
        {
            if (instanceBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(instanceBuffer);
            }

            bufferCapacity = instances.Length;
            instanceBuffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * InstanceBytes, true);
        }

        fixed (Matrix4x4* data = instances)
        {
            Rlgl.UpdateVertexBuffer(instanceBuffer, data, count * InstanceBytes, 0);
        }
    }

    private void DrawRun(in Mesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (int column = 0; column < 4; column++)
        {
            uint location = (uint)(shader.InstanceLocation + column);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, InstanceBytes, (first * InstanceBytes) + (column * 16));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }
}
