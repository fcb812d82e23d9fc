using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// The shader of the 3D pass: a warm sun over a sky-and-ground ambient, lit per vertex, and fog per
/// pixel that eases in, with a faint haze before it so depth reads at mid range too. Each instance
/// carries its world matrix with its colour packed into the bottom row (always 0,0,0,1 for a
/// placement), so a run of same-shape items of any colours is one draw call. An alpha above 1 marks an
/// unlit item.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    /// <summary>Added to the packed alpha of items drawn without lighting.</summary>
    public const float UnlitFlag = 2f;

    // Light from above is the sky's, cool; from below it is the grass's bounce, warm and dimmer; the
    // sun adds on top, so faces turned different ways never come out the same shade.
    private static readonly Vector3 SkyLight = new(0.54f, 0.57f, 0.64f);
    private static readonly Vector3 GroundLight = new(0.40f, 0.37f, 0.32f);
    private static readonly Vector3 SunLight = new(0.46f, 0.42f, 0.34f);

    /// <summary>The share of the fog colour reached at the far end of the fog before the fog proper.</summary>
    private const float Haze = 0.3f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 viewProjection;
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

            // Cofactors turn normals right under any scale, even a flat one.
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
            gl_Position = viewProjection * world;
        }
        """;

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

    private readonly Shader shader;
    private readonly int viewProjectionLoc;
    private readonly int lightDirectionLoc;
    private readonly int skyLightLoc;
    private readonly int groundLightLoc;
    private readonly int sunLightLoc;
    private readonly int hazeSlopeLoc;
    private readonly int cameraPositionLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;

    public SceneShader()
    {
        shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the graphics driver could not build the 3D shader (OpenGL 3.3 is needed)");
        }

        InstanceLocation = GetShaderLocationAttrib(shader, "instanceTransform");
        viewProjectionLoc = GetShaderLocation(shader, "viewProjection");
        lightDirectionLoc = GetShaderLocation(shader, "lightDirection");
        skyLightLoc = GetShaderLocation(shader, "skyLight");
        groundLightLoc = GetShaderLocation(shader, "groundLight");
        sunLightLoc = GetShaderLocation(shader, "sunLight");
        hazeSlopeLoc = GetShaderLocation(shader, "hazeSlope");
        cameraPositionLoc = GetShaderLocation(shader, "cameraPosition");
        fogColorLoc = GetShaderLocation(shader, "fogColor");
        fogRangeLoc = GetShaderLocation(shader, "fogRange");
    }

    /// <summary>First of the four attribute slots that take an instance's matrix columns.</summary>
    public int InstanceLocation { get; }

    /// <summary>Binds the shader and sets what is the same for every item of the frame.</summary>
    /// <param name="viewProjection">Row-vector matrix (System.Numerics order), world to clip space.</param>
    public void Begin(in Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 lightDirection, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Rlgl.EnableShader(shader.Id);

        // raylib takes matrices for column vectors: the transpose of ours.
        Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(viewProjection));
        SetVector(lightDirectionLoc, lightDirection);
        SetVector(cameraPositionLoc, cameraPosition);
        SetVector(fogColorLoc, fogColor);
        SetVector(skyLightLoc, SkyLight);
        SetVector(groundLightLoc, GroundLight);
        SetVector(sunLightLoc, SunLight);
        bool foggy = fogEnd > fogStart;
        var fogRange = foggy ? new Vector2(fogStart, 1f / (fogEnd - fogStart)) : Vector2.Zero;
        SetUniform(fogRangeLoc, &fogRange, ShaderUniformDataType.Vec2);

        // The haze grows with distance to its full share where the fog is complete; no fog, no haze.
        float hazeSlope = foggy ? Haze / fogEnd : 0f;
        SetUniform(hazeSlopeLoc, &hazeSlope, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(shader);

    private static void SetVector(int location, Vector3 value) => SetUniform(location, &value, ShaderUniformDataType.Vec3);

    private static void SetUniform(int location, void* value, ShaderUniformDataType type) =>
        Rlgl.SetUniform(location, value, (int)type, 1);
}
