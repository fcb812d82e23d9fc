/*
 * Lights and fogs instanced meshes through one raylib material that owns the shader program. The
 * constructor compiles both stages, tells raylib which attribute takes the instance matrices and
 * sets the light colours once. Begin must run before a frame's instanced draws, since it sets the
 * light direction, camera and fog they read. Creating and disposing both need the window's
 * graphics context, so they belong between opening and closing the window.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Bench;

/// <summary>
/// The lean program's shader for raylib's instanced meshes, lit and fogged as the game's frames are:
/// a sun over a sky-and-ground ambient per vertex, fog per pixel. raylib hands each instance's matrix
/// to the shader as it is, so the matrix's unused bottom row carries the shape's colour (an alpha
/// above 1 marks an unlit shape) and one call draws a shape kind in any colours.
/// </summary>
public sealed class LeanShader : IDisposable
{
    /// <summary>
    /// Lifts an unlit shape's alpha out of the 0 to 1 range: 0.5 travels as 2.5, passes the vertex
    /// shader's 1.5 threshold and has 2.0 taken off again. The shader text repeats these numbers,
    /// so change them together.
    /// </summary>
    public const float UnlitFlag = 2f;

    /// <summary>
    /// Fog share the linear haze reaches at FogEnd: with FogEnd at 100 the slope is 0.003, so a
    /// pixel 20 away gets 0.06 even if fog has not started there.
    /// </summary>
    private const float Haze = 0.3f;

    /// <summary>
    /// The colour is read before the bottom row is reset to 0, 0, 0, 1, which the position needs.
    /// Cross products of the matrix columns keep normals perpendicular under uneven scaling; a
    /// mirrored matrix has them negated, and a zero length falls back to up. An upward face under a
    /// sun pointing straight down gets red light of 0.54 + 0.46 = 1.0.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 sunLight;
        out vec4 tint;
        out vec3 worldPosition;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 x = model[0].xyz;
            vec3 y = model[1].xyz;
            vec3 z = model[2].xyz;
            vec3 yz = cross(y, z);
            vec3 normal = mat3(yz, cross(z, x), cross(x, y)) * vertexNormal;
            if (dot(x, yz) < 0.0) { normal = -normal; }
            float size = length(normal);
            normal = size > 0.0 ? normal / size : vec3(0.0, 1.0, 0.0);
            float unlit = step(1.5, color.a);
            color.a -= 2.0 * unlit;
            vec3 light = mix(groundLight, skyLight, normal.y * 0.5 + 0.5)
                + sunLight * max(dot(normal, -lightDirection), 0.0);
            tint = vec4(color.rgb * mix(light, vec3(1.0), unlit), color.a);
            worldPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Takes the larger of a smooth ramp and the haze: with fog from 20 to 100, depth 60 gives a
    /// ramp of 0.5 against a haze of 0.18, so fog is 0.5.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec4 tint;
        in vec3 worldPosition;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float hazeSlope;
        out vec4 finalColor;
        void main()
        {
            float depth = distance(worldPosition, cameraPosition);
            float thick = clamp((depth - fogRange.x) * fogRange.y, 0.0, 1.0);
            float fog = max(thick * thick * (3.0 - 2.0 * thick), depth * hazeSlope);
            finalColor = vec4(mix(tint.rgb, fogColor, fog), tint.a);
        }
        """;

    private readonly int lightDirection;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int hazeSlope;

    public unsafe LeanShader()
    {
        var shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        // DrawMeshInstanced feeds the instance matrices to the attribute in this slot. Locs is a
        // pointer, so the copy of the struct kept in the material sees the change.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        lightDirection = GetShaderLocation(shader, "lightDirection");
        cameraPosition = GetShaderLocation(shader, "cameraPosition");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogRange = GetShaderLocation(shader, "fogRange");
        hazeSlope = GetShaderLocation(shader, "hazeSlope");
        SetShaderValue(shader, GetShaderLocation(shader, "skyLight"), new Vector3(0.54f, 0.57f, 0.64f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "groundLight"), new Vector3(0.40f, 0.37f, 0.32f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "sunLight"), new Vector3(0.46f, 0.42f, 0.34f), ShaderUniformDataType.Vec3);
        var material = LoadMaterialDefault();
        // Material is a struct, so the shader goes in before the copy is stored in the get-only
        // property.
        material.Shader = shader;
        Material = material;
    }

    /// <summary>raylib's default material drawn with this shader.</summary>
    public Material Material { get; }

    /// <summary>Sets what is the same for every shape of a frame.</summary>
    public void Begin(RecordedFrame frame)
    {
        var shader = Material.Shader;
        // Normalizing a zero vector would give NaN, so a frame with no direction is lit from
        // straight above.
        var light = frame.LightDirection.LengthSquared() > 0f ? Vector3.Normalize(frame.LightDirection) : -Vector3.UnitY;
        // Keeps the division for fogRange away from zero; without fog, range and slope are both 0
        // and the fragment shader computes a fog of 0.
        bool foggy = frame.FogEnd > frame.FogStart;
        SetShaderValue(shader, lightDirection, light, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, cameraPosition, frame.CameraPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogColor, new Vector3(frame.FogColor.R, frame.FogColor.G, frame.FogColor.B) / 255f, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogRange, foggy ? new Vector2(frame.FogStart, 1f / (frame.FogEnd - frame.FogStart)) : Vector2.Zero, ShaderUniformDataType.Vec2);
        SetShaderValue(shader, hazeSlope, foggy ? Haze / frame.FogEnd : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// UnloadMaterial also unloads the material's own shader, so that needs no separate call.
    /// </summary>
    public void Dispose() => UnloadMaterial(Material);
}
