/*
 * Builds sphere, cylinder and cone meshes of unit size, centred on the origin, and uploads them
 * through raylib. A factory method first adds vertices, then joins them by the indices those calls
 * produced, and Upload copies the gathered lists into a raylib mesh. Triangle settles the winding
 * from the vertex normals, so the factories may name corners in either order. Vertices are
 * repeated where surfaces meet at an edge, since each one carries a single normal.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Bench;

/// <summary>An indexed low-poly unit shape being built: vertices with their normals, triangles wound counter-clockwise seen from the side the normals face.</summary>
public sealed class LeanGeometry
{
    private const int SphereRings = 8;
    private const int SphereSlices = 10;
    private const int RoundSlices = 12;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    /// <summary>
    /// Gives a unit vector in the XZ plane: slice 0 points along +X and a quarter turn along +Z.
    /// The slice is a float so that Cone can ask for the direction halfway between two slices.
    /// </summary>
    private static Vector3 Around(float slice, int slices)
    {
        float angle = 2f * MathF.PI * slice / slices;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    public static LeanGeometry Sphere()
    {
        var g = new LeanGeometry();
        int top = g.Vertex(new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        for (int ring = 1; ring < SphereRings; ring++)
        {
            // The rings between the poles run from 1 to 7, a step of 22.5 degrees from the top.
            // With the two poles that makes 7 * 10 + 2 = 72 vertices.
            float polar = MathF.PI * ring / SphereRings;
            for (int slice = 0; slice < SphereSlices; slice++)
            {
                var normal = (Around(slice, SphereSlices) * MathF.Sin(polar)) + (Vector3.UnitY * MathF.Cos(polar));
                g.Vertex(normal * 0.5f, normal);
            }
        }

        int bottom = g.Vertex(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY);
        // Maps a ring and slice to a vertex index and relies on the rings being added in order
        // right after the top. The remainder closes the seam: At(1, 10) gives 1, the same as At(1,
        // 0).
        int At(int ring, int slice) => top + 1 + ((ring - 1) * SphereSlices) + (slice % SphereSlices);
        for (int slice = 0; slice < SphereSlices; slice++)
        {
            g.Triangle(top, At(1, slice), At(1, slice + 1));
            g.Triangle(bottom, At(SphereRings - 1, slice), At(SphereRings - 1, slice + 1));
            for (int ring = 1; ring < SphereRings - 1; ring++)
            {
                g.Triangle(At(ring, slice), At(ring + 1, slice), At(ring + 1, slice + 1));
                g.Triangle(At(ring, slice), At(ring + 1, slice + 1), At(ring, slice + 1));
            }
        }

        return g;
    }

    public static LeanGeometry Cylinder()
    {
        var g = new LeanGeometry();
        for (int slice = 0; slice < RoundSlices; slice++)
        {
            var outward = Around(slice, RoundSlices);
            // Each slice adds its upper vertex and then its lower one, so slice s owns indices 2s
            // and 2s + 1, which the side triangles below depend on.
            g.Vertex((outward * 0.5f) + new Vector3(0f, 0.5f, 0f), outward);
            g.Vertex((outward * 0.5f) - new Vector3(0f, 0.5f, 0f), outward);
        }

        for (int slice = 0; slice < RoundSlices; slice++)
        {
            int next = (slice + 1) % RoundSlices;
            g.Triangle(2 * slice, (2 * slice) + 1, (2 * next) + 1);
            g.Triangle(2 * slice, (2 * next) + 1, 2 * next);
        }

        // The caps add rim vertices of their own, because the side's normals point outward and
        // sharing them would shade the edge as if it were rounded.
        g.Disc(0.5f, Vector3.UnitY);
        g.Disc(-0.5f, -Vector3.UnitY);
        return g;
    }

    public static LeanGeometry Cone()
    {
        var g = new LeanGeometry();
        for (int slice = 0; slice < RoundSlices; slice++)
        {
            var outward = Around(slice, RoundSlices);
            // The tip is repeated per slice, with its normal turned half a slice to face the
            // middle of that side. With radius 0.5 and height 1, the side's normal rises 0.5 for
            // each 1 outward.
            var tip = Vector3.Normalize(Around(slice + 0.5f, RoundSlices) + (Vector3.UnitY * 0.5f));
            g.Vertex((outward * 0.5f) - new Vector3(0f, 0.5f, 0f), Vector3.Normalize(outward + (Vector3.UnitY * 0.5f)));
            g.Vertex(new Vector3(0f, 0.5f, 0f), tip);
        }

        for (int slice = 0; slice < RoundSlices; slice++)
        {
            g.Triangle(2 * slice, (2 * slice) + 1, 2 * ((slice + 1) % RoundSlices));
        }

        g.Disc(-0.5f, -Vector3.UnitY);
        return g;
    }

    public int Vertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        // The cross product points to the side from which the corners run counter-clockwise; if it
        // opposes the summed normals, two corners are swapped. The upper cap's corners, given from
        // +X towards +Z, yield a downward vector and are swapped, while the lower cap's stay as
        // given. The three vertices must already have been added.
        var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(facing, normals[a] + normals[b] + normals[c]) < 0f)
        {
            (b, c) = (c, b);
        }

        // Indices are 16 bits wide, so a shape must stay within 65,536 vertices for these casts to
        // keep their value.
        indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);
    }

    /// <summary>A flat cap of radius one half at this height.</summary>
    public void Disc(float height, Vector3 normal)
    {
        // The rim follows the centre directly, so rim vertex s is center + 1 + s, and the
        // remainder joins the last slice to the first.
        int center = Vertex(new Vector3(0f, height, 0f), normal);
        for (int slice = 0; slice < RoundSlices; slice++)
        {
            Vertex((Around(slice, RoundSlices) * 0.5f) + new Vector3(0f, height, 0f), normal);
        }

        for (int slice = 0; slice < RoundSlices; slice++)
        {
            Triangle(center, center + 1 + slice, center + 1 + ((slice + 1) % RoundSlices));
        }
    }

    public Mesh Upload()
    {
        // The mesh takes vertex and triangle counts, hence the division by 3. Its buffers must be
        // allocated before the spans are filled, and filled before UploadMesh sends them to the
        // GPU, which needs an open window. The buffers are unmanaged, so the caller has to unload
        // the returned mesh.
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        positions.ToArray().CopyTo(mesh.VerticesAs<Vector3>());
        normals.ToArray().CopyTo(mesh.NormalsAs<Vector3>());
        indices.ToArray().CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
