using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Bench;

/// <summary>
/// A recorded frame made ready for raylib's own calls up front: raylib's camera and a projection that
/// mirrors it (the game's world is left-handed), the sky's horizon row, each shape kind's instances per
/// pass, and the texts laid out in lines.
/// </summary>
public sealed class LeanFrame
{
    private const float LineGap = 0.2f;
    private const float DefaultFieldOfView = 60f;

    private LeanFrame(RecordedFrame recorded, Camera3D camera, Matrix4x4 projection, int horizon, LeanRun[] runs, LeanUi[] ui)
    {
        Recorded = recorded;
        Camera = camera;
        Projection = projection;
        Horizon = horizon;
        Runs = runs;
        Ui = ui;
    }

    public RecordedFrame Recorded { get; }

    public Camera3D Camera { get; }

    /// <summary>raylib's perspective for the camera with x turned round, in raylib's matrix order.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>The screen row of the horizon straight ahead; the window's height or more when there is none.</summary>
    public int Horizon { get; }

    /// <summary>Opaque kinds first, then see-through ones.</summary>
    public LeanRun[] Runs { get; }

    public LeanUi[] Ui { get; }

    public static LeanFrame From(RecordedFrame frame, LeanFonts fonts, int width, int height)
    {
        var forward = frame.CameraForward.LengthSquared() > 1e-12f ? Vector3.Normalize(frame.CameraForward) : Vector3.UnitZ;
        float fov = frame.FieldOfView is > 0f and < 180f ? frame.FieldOfView : DefaultFieldOfView;
        float near = frame.Near > 0f ? frame.Near : 0.1f;
        float far = frame.Far > near ? frame.Far : near + 1000f;
        var camera = new Camera3D(frame.CameraPosition, frame.CameraPosition + forward, frame.CameraUp, fov, CameraProjection.Perspective);
        var projection = Raymath.MatrixPerspective(fov * DEG2RAD, width / (float)height, near, far);
        projection.M11 = -projection.M11;
        return new LeanFrame(frame, camera, projection, HorizonRow(frame, forward, fov, height), RunsOf(frame), Layout(frame, fonts));
    }

    private static LeanRun[] RunsOf(RecordedFrame frame)
    {
        var runs = new List<LeanRun>();
        foreach (bool transparent in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (var kind in Enum.GetValues<LeanShape>())
            {
                var instances = frame.Shapes.Where(s => s.Shape == kind && s.Transparent == transparent).Select(Instance).ToArray();
                if (instances.Length > 0)
                {
                    runs.Add(new LeanRun(kind, transparent, instances));
                }
            }
        }

        return [.. runs];
    }

    /// <summary>The shape's placement for column vectors, as raylib's matrices are, with its colour in the bottom row.</summary>
    private static Matrix4x4 Instance(RecordedShape shape)
    {
        var m = Matrix4x4.Transpose(shape.World);
        m.M41 = shape.Color.R / 255f;
        m.M42 = shape.Color.G / 255f;
        m.M43 = shape.Color.B / 255f;
        m.M44 = (shape.Color.A / 255f) + (shape.Unlit ? LeanShader.UnlitFlag : 0f);
        return m;
    }

    private static int HorizonRow(RecordedFrame frame, Vector3 forward, float fov, int height)
    {
        var ahead = new Vector3(forward.X, 0f, forward.Z);
        float depth = Vector3.Dot(ahead, forward);
        if (ahead.LengthSquared() < 1e-8f || depth <= 1e-4f || frame.CameraUp.LengthSquared() < 1e-12f)
        {
            return height;
        }

        float up = Vector3.Dot(ahead, Vector3.Normalize(frame.CameraUp)) / depth / MathF.Tan(fov * MathF.PI / 360f);
        return (int)MathF.Round((1f - up) * 0.5f * height);
    }

    /// <summary>Boxes as they are; texts in lines centred as a block in their box, made smaller when the widest would not fit across.</summary>
    private static LeanUi[] Layout(RecordedFrame frame, LeanFonts fonts)
    {
        var ui = new List<LeanUi>();
        foreach (var item in frame.Ui)
        {
            var b = item.Bounds;
            if (item.Color.A == 0 || b.Width <= 0f || b.Height <= 0f)
            {
                continue;
            }

            if (!item.IsText)
            {
                float roundness = item.CornerRadius > 0f ? MathF.Min(1f, 2f * item.CornerRadius / MathF.Min(b.Width, b.Height)) : 0f;
                ui.Add(new LeanUi(b, roundness, item.Color, default, null, default, 0f));
                continue;
            }

            if (item.Text.Length == 0 || item.FontSize <= 0f)
            {
                continue;
            }

            var font = fonts[item.FontSize];
            string[] lines = item.Text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
            float size = item.FontSize;
            float widest = lines.Max(l => MeasureTextEx(font, l, size, 0f).X);
            if (widest > b.Width)
            {
                size *= b.Width / widest;
            }

            float gap = MathF.Round(size * LineGap);
            float y = b.Y + ((b.Height - ((lines.Length * size) + ((lines.Length - 1) * gap))) / 2f);
            foreach (string line in lines)
            {
                float across = MeasureTextEx(font, line, size, 0f).X;
                float x = item.Align switch
                {
                    LeanAlign.Center => b.X + ((b.Width - across) / 2f),
                    LeanAlign.Right => b.X + b.Width - across,
                    _ => b.X,
                };
                ui.Add(new LeanUi(b, 0f, item.Color, font, LeanFonts.Utf8(line), new Vector2(MathF.Round(x), MathF.Round(y)), size));
                y += size + gap;
            }
        }

        return [.. ui];
    }
}
