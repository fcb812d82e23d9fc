/*
 * Builds every shape's geometry at construction, copies it into raylib meshes and hands them out
 * by shape kind until Dispose unloads them. The upload needs a live OpenGL context, so the window
 * must be open first.
 */
using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>The unit shapes uploaded to the GPU once, one mesh per shape kind.</summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public ShapeMeshes()
    {
        var shapes = Enum.GetValues<ShapeKind>();
        meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            // The enum value is the array index, so the shape kinds must run from 0 without gaps
            // or repeats.
            meshes[(int)shape] = Upload(ShapeGeometry.Build(shape));
        }
    }

    public ref readonly Mesh this[ShapeKind shape] => ref meshes[(int)shape];

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            // Unloaded slots are reset to default, whose VaoId is 0, so a second Dispose skips
            // them.
            if (meshes[i].VaoId != 0)
            {
                UnloadMesh(meshes[i]);
                meshes[i] = default;
            }
        }
    }

    private static Mesh Upload(ShapeGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Count, geometry.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < geometry.Positions.Count; i++)
        {
            positions[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
        }

        for (int i = 0; i < geometry.Indices.Count; i++)
        {
            indices[i] = geometry.Indices[i];
        }

        // Passed by ref because raylib writes the GPU ids into the mesh, including the VaoId that
        // drawing and Dispose use; false asks for static buffers.
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
