using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Bench;

/// <summary>
/// The unit shapes as raylib meshes, one unit across and centred on the origin. The cube and the plane
/// are raylib's own; its sphere, cylinder and cone come unindexed with eight stacks (480 to 650
/// vertices each), ten to twenty times the vertices of the game's low-poly ones, which on a software
/// rasteriser is not the same frame's cost. Those three are written here as indexed meshes of the same
/// rings and slices as the game's (8 rings and 10 slices; 12 slices) and uploaded with raylib's own call.
/// </summary>
public sealed class LeanMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public LeanMeshes()
    {
        meshes = new Mesh[Enum.GetValues<LeanShape>().Length];
        meshes[(int)LeanShape.Cube] = GenMeshCube(1f, 1f, 1f);
        meshes[(int)LeanShape.Sphere] = LeanGeometry.Sphere().Upload();
        meshes[(int)LeanShape.Cylinder] = LeanGeometry.Cylinder().Upload();
        meshes[(int)LeanShape.Cone] = LeanGeometry.Cone().Upload();
        meshes[(int)LeanShape.Plane] = GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh this[LeanShape shape] => meshes[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            UnloadMesh(mesh);
        }
    }
}
