/*
 * Builds the vertex positions, normals and triangle indices of one shape in plain lists, without
 * touching the GPU. Build picks the Add method for the shape, which appends vertices through
 * AddVertex and then joins them by index through AddTriangle. Vertices must come first, because
 * AddTriangle reads their positions and normals to choose the winding. Each part notes the index
 * of its first vertex, so a cylinder's side and its caps can share the same lists.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Vertices and triangles of the unit shapes, one unit across and centred on the origin. Kept
/// low-poly and indexed: on software GL every vertex costs.
/// </summary>
internal sealed class ShapeGeometry
{
    /// <summary>
    /// Counts bands from pole to pole, so 8 gives 7 rings of vertices between the two poles.
    /// </summary>
    public const int SphereRings = 8;
    public const int SphereSlices = 10;
    public const int RoundSlices = 12;

    private const float Half = 0.5f;

    public List<Vector3> Positions { get; } = [];

    /// <summary>
    /// Runs parallel to Positions: entry i is the normal of vertex i.
    /// </summary>
    public List<Vector3> Normals { get; } = [];

    public List<ushort> Indices { get; } = [];

    /// <summary>
    /// A new shape kind needs a case here, because ShapeMeshes builds every enum value in its
    /// constructor and the exception would end it.
    /// </summary>
    public static ShapeGeometry Build(ShapeKind shape)
    {
        var geometry = new ShapeGeometry();
        switch (shape)
        {
            case ShapeKind.Cube:
                geometry.AddCube();
                break;
            case ShapeKind.Sphere:
                geometry.AddSphere();
                break;
            case ShapeKind.Cylinder:
                geometry.AddCylinder();
                break;
            case ShapeKind.Cone:
                geometry.AddCone();
                break;
            case ShapeKind.Plane:
                geometry.AddQuad(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "no mesh for this shape");
        }

        return geometry;
    }

    private void AddCube()
    {
        // Each face has its own four vertices, 24 in all, since a corner shared by three faces
        // could hold only one normal and the edges would shade as if rounded.
        AddQuad(new Vector3(Half, 0, 0), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddQuad(new Vector3(-Half, 0, 0), -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddQuad(new Vector3(0, Half, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddQuad(new Vector3(0, -Half, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddQuad(new Vector3(0, 0, Half), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddQuad(new Vector3(0, 0, -Half), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
    }

    /// <summary>A flat unit square around a centre, spanned by two unit axes, facing along the normal.</summary>
    private void AddQuad(Vector3 center, Vector3 normal, Vector3 u, Vector3 v)
    {
        int first = Positions.Count;
        // The corners go round the edge in order, so the two triangles split the square along the
        // diagonal from first to first + 2.
        AddVertex(center + ((-u - v) * Half), normal);
        AddVertex(center + ((u - v) * Half), normal);
        AddVertex(center + ((u + v) * Half), normal);
        AddVertex(center + ((-u + v) * Half), normal);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    private void AddSphere()
    {
        int top = AddVertex(new Vector3(0, Half, 0), Vector3.UnitY);
        for (int ring = 1; ring < SphereRings; ring++)
        {
            // Angle down from the top pole: ring 4 of 8 gives pi / 2, the equator.
            float polar = MathF.PI * ring / SphereRings;
            for (int slice = 0; slice < SphereSlices; slice++)
            {
                var normal = Around(slice, SphereSlices) * MathF.Sin(polar) + (Vector3.UnitY * MathF.Cos(polar));
                AddVertex(normal * Half, normal);
            }
        }

        int bottom = AddVertex(new Vector3(0, -Half, 0), -Vector3.UnitY);
        // The modulo closes each ring: with top at 0, RingVertex(1, 10) is vertex 1 again, while
        // RingVertex(2, 0) is vertex 11.
        int RingVertex(int ring, int slice) => top + 1 + ((ring - 1) * SphereSlices) + (slice % SphereSlices);

        for (int slice = 0; slice < SphereSlices; slice++)
        {
            AddTriangle(top, RingVertex(1, slice), RingVertex(1, slice + 1));
            AddTriangle(bottom, RingVertex(SphereRings - 1, slice), RingVertex(SphereRings - 1, slice + 1));
            for (int ring = 1; ring < SphereRings - 1; ring++)
            {
                AddTriangle(RingVertex(ring, slice), RingVertex(ring + 1, slice), RingVertex(ring + 1, slice + 1));
                AddTriangle(RingVertex(ring, slice), RingVertex(ring + 1, slice + 1), RingVertex(ring, slice + 1));
            }
        }
    }

    private void AddCylinder()
    {
        int side = Positions.Count;
        for (int slice = 0; slice < RoundSlices; slice++)
        {
            var outward = Around(slice, RoundSlices);
            // Top and bottom vertices alternate, so slice 3 has its top at side + 6 and its bottom
            // at side + 7; the triangles below rely on this.
            AddVertex((outward * Half) + new Vector3(0, Half, 0), outward);
            AddVertex((outward * Half) - new Vector3(0, Half, 0), outward);
        }

        for (int slice = 0; slice < RoundSlices; slice++)
        {
            int next = (slice + 1) % RoundSlices;
            AddTriangle(side + (2 * slice), side + (2 * slice) + 1, side + (2 * next) + 1);
            AddTriangle(side + (2 * slice), side + (2 * next) + 1, side + (2 * next));
        }

        AddDisc(Half, Vector3.UnitY);
        AddDisc(-Half, -Vector3.UnitY);
    }

    private void AddCone()
    {
        // The side's normal leans up by the slope: radius over height of the unit cone.
        int side = Positions.Count;
        for (int slice = 0; slice < RoundSlices; slice++)
        {
            var outward = Around(slice, RoundSlices);
            // The tip is repeated for each slice, at one position but with the normal of that
            // slice's middle, half a slice (15 degrees) further round.
            var tipNormal = Vector3.Normalize(Around(slice + 0.5f, RoundSlices) + (Vector3.UnitY * Half));
            AddVertex((outward * Half) - new Vector3(0, Half, 0), Vector3.Normalize(outward + (Vector3.UnitY * Half)));
            AddVertex(new Vector3(0, Half, 0), tipNormal);
        }

        for (int slice = 0; slice < RoundSlices; slice++)
        {
            int next = (slice + 1) % RoundSlices;
            AddTriangle(side + (2 * slice), side + (2 * slice) + 1, side + (2 * next));
        }

        AddDisc(-Half, -Vector3.UnitY);
    }

    /// <summary>A flat cap of radius one half at this height, facing along the normal.</summary>
    private void AddDisc(float height, Vector3 normal)
    {
        int center = AddVertex(new Vector3(0, height, 0), normal);
        for (int slice = 0; slice < RoundSlices; slice++)
        {
            AddVertex((Around(slice, RoundSlices) * Half) + new Vector3(0, height, 0), normal);
        }

        for (int slice = 0; slice < RoundSlices; slice++)
        {
            AddTriangle(center, center + 1 + slice, center + 1 + ((slice + 1) % RoundSlices));
        }
    }

    /// <summary>
    /// Unit direction in the XZ plane; slice 3 of 12 is 90 degrees, which is +z. A fractional slice
    /// gives a direction between two vertices, as the cone's tip needs.
    /// </summary>
    private static Vector3 Around(float slice, int slices)
    {
        float angle = 2f * MathF.PI * slice / slices;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    private int AddVertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    /// <summary>
    /// Winds the triangle counter-clockwise seen from outside (the side its vertex normals face), so
    /// every shape culls the same way whatever order its corners were listed in.
    /// </summary>
    private void AddTriangle(int a, int b, int c)
    {
        // The cross product points to the side from which a, b, c run counter-clockwise; when it
        // opposes the summed normals, swapping two corners turns it round.
        var facing = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        var outward = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(facing, outward) < 0)
        {
            (b, c) = (c, b);
        }

        // Indices are 16-bit, so a shape must stay within 65,536 vertices; the sphere, the largest
        // here, has 72.
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }
}
