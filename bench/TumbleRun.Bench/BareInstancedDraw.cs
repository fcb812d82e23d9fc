using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TumbleRun.Bench;

/// <summary>
/// The bare loop's other way to draw: items of the same shape and colour grouped once up front and
/// drawn with raylib's own instanced call and a minimal lit shader, as a careful raylib program would
/// draw a scene this size. What the game does beyond this is the engine's cost.
/// </summary>
internal sealed class BareInstancedDraw
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 normal;
        void main()
        {
            normal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float light = 0.6 + 0.4 * max(dot(normalize(normal), normalize(vec3(0.3, 1.0, -0.5))), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private readonly List<(ShapeKind Shape, RlColor Color, Matrix4x4[] Transforms)> groups = [];
    private Raylib_cs.Material material;

    public BareInstancedDraw(List<DrawItem> items)
    {
        var shader = LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
            shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = GetShaderLocation(shader, "colDiffuse");
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        }

        material = LoadMaterialDefault();
        material.Shader = shader;
        foreach (var group in items.GroupBy(i => (i.Shape, i.Color)))
        {
            var transforms = group.Select(i => Matrix4x4.Transpose(i.World)).ToArray();
            groups.Add((group.Key.Shape, new RlColor(group.Key.Color.R, group.Key.Color.G, group.Key.Color.B, group.Key.Color.A), transforms));
        }
    }

    public void Draw(Mesh[] meshes)
    {
        foreach (var (shape, color, transforms) in groups)
        {
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
            }

            DrawMeshInstanced(meshes[(int)shape], material, transforms, transforms.Length);
        }
    }
}
