/*
 * Takes a snapshot of a render frame, writes a list of snapshots to a binary file and turns a
 * loaded one back into a render frame. Copy and SaveAll serve the recording side; LoadAll and then
 * ToFrame serve the drawing side. The file is a frame count followed by the frames back to back,
 * with no field names, version or padding. Write and Read must therefore agree on the order and
 * width of each value, and a change to one needs the same change in the other and a newly written
 * file.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Bench;

/// <summary>Built frames written to a file, so a lean loop in another process can draw the same frames.</summary>
public sealed class FrameDump
{
    /// <summary>
    /// Being a field lets Read fill its members in place; a property returning a struct would not
    /// compile there.
    /// </summary>
    public CameraView Camera;

    public Color Background;

    public Color FogColor;

    public float FogStart;

    public float FogEnd;

    public Vector3 LightDirection;

    public List<DrawItem> Items { get; } = [];

    public List<UiDrawItem> Ui { get; } = [];

    public static FrameDump Copy(RenderFrame frame)
    {
        var dump = new FrameDump
        {
            Camera = frame.Camera,
            Background = frame.Background,
            FogColor = frame.FogColor,
            FogStart = frame.FogStart,
            FogEnd = frame.FogEnd,
            LightDirection = frame.LightDirection,
        };
        // The entries go into lists the dump owns, so clearing or refilling the frame's lists
        // afterwards leaves the dump's lists as they were.
        dump.Items.AddRange(frame.Items);
        dump.Ui.AddRange(frame.Ui);
        return dump;
    }

    public static void SaveAll(IReadOnlyList<FrameDump> frames, string path)
    {
        // File.Create truncates an existing file, so a save replaces the earlier dump instead of
        // adding to it.
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(frames.Count);
        foreach (var frame in frames)
        {
            frame.Write(writer);
        }
    }

    public static List<FrameDump> LoadAll(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        // The count sets both the list's capacity and the number of reads. A file cut short ends
        // in an EndOfStreamException rather than a partial list, and bytes after the last counted
        // frame are not looked at.
        int count = reader.ReadInt32();
        var frames = new List<FrameDump>(count);
        for (int i = 0; i < count; i++)
        {
            frames.Add(Read(reader));
        }

        return frames;
    }

    /// <summary>The frame as the game's renderer takes it, its items in the order given.</summary>
    public RenderFrame ToFrame(IEnumerable<DrawItem> items)
    {
        // The dump keeps no camera flag, so HasCamera is set here. The dump's own Items are not
        // used: the caller passes them, or a sorted or filtered selection, while the UI entries
        // keep their recorded order.
        var frame = new RenderFrame
        {
            Camera = Camera,
            HasCamera = true,
            Background = Background,
            FogColor = FogColor,
            FogStart = FogStart,
            FogEnd = FogEnd,
            LightDirection = LightDirection,
        };
        frame.Items.AddRange(items);
        frame.Ui.AddRange(Ui);
        return frame;
    }

    /// <summary>
    /// The fixed head is 76 bytes as Read takes it: 36 for three camera vectors, 12 for field of
    /// view and planes, 8 for two colours, 8 for fog and 12 for the light. The two counted lists
    /// follow.
    /// </summary>
    private void Write(BinaryWriter writer)
    {
        Write(writer, Camera.Position);
        Write(writer, Camera.Forward);
        Write(writer, Camera.Up);
        writer.Write(Camera.FieldOfView);
        writer.Write(Camera.Near);
        writer.Write(Camera.Far);
        Write(writer, Background);
        Write(writer, FogColor);
        writer.Write(FogStart);
        writer.Write(FogEnd);
        Write(writer, LightDirection);
        writer.Write(Items.Count);
        foreach (var item in Items)
        {
            writer.Write((int)item.Shape);
            var m = item.World;
            // The matrix goes out row by row, the same order in which Read hands the sixteen
            // floats to the Matrix4x4 constructor.
            foreach (float f in (ReadOnlySpan<float>)[m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44])
            {
                writer.Write(f);
            }

            Write(writer, item.Color);
            writer.Write(item.Queue);
            writer.Write(item.Unlit);
        }

        writer.Write(Ui.Count);
        foreach (var item in Ui)
        {
            writer.Write((int)item.Kind);
            writer.Write(item.Bounds.X);
            writer.Write(item.Bounds.Y);
            writer.Write(item.Bounds.Width);
            writer.Write(item.Bounds.Height);
            Write(writer, item.Color);
            // BinaryWriter throws on a null string, so a missing text is stored as an empty one
            // and comes back as empty, not null.
            writer.Write(item.Text ?? string.Empty);
            writer.Write(item.FontSize);
            writer.Write((int)item.Align);
            writer.Write(item.CornerRadius);
        }
    }

    private static FrameDump Read(BinaryReader reader)
    {
        var dump = new FrameDump();
        dump.Camera.Position = ReadVector(reader);
        dump.Camera.Forward = ReadVector(reader);
        dump.Camera.Up = ReadVector(reader);
        dump.Camera.FieldOfView = reader.ReadSingle();
        dump.Camera.Near = reader.ReadSingle();
        dump.Camera.Far = reader.ReadSingle();
        dump.Background = ReadColor(reader);
        dump.FogColor = ReadColor(reader);
        dump.FogStart = reader.ReadSingle();
        dump.FogEnd = reader.ReadSingle();
        dump.LightDirection = ReadVector(reader);
        int items = reader.ReadInt32();
        // The buffer is allocated once outside the loop, because stackalloc memory is released
        // only when the method returns and would pile up per item.
        Span<float> f = stackalloc float[16];
        for (int i = 0; i < items; i++)
        {
            var shape = (ShapeKind)reader.ReadInt32();
            for (int k = 0; k < 16; k++)
            {
                f[k] = reader.ReadSingle();
            }

            var world = new Matrix4x4(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11], f[12], f[13], f[14], f[15]);
            // Initializer members are evaluated in the order written, so colour, queue and unlit
            // must stay in this sequence. Each item takes 77 bytes here: 4 for the shape, 64 for
            // the matrix, 4 for the colour, 4 for the queue and 1 for the flag.
            dump.Items.Add(new DrawItem
            {
                Shape = shape,
                World = world,
                Color = ReadColor(reader),
                Queue = reader.ReadInt32(),
                Unlit = reader.ReadBoolean(),
            });
        }

        int ui = reader.ReadInt32();
        for (int i = 0; i < ui; i++)
        {
            var kind = (UiDrawKind)reader.ReadInt32();
            // Arguments are evaluated left to right, which matches the written X, Y, width,
            // height.
            var bounds = new ScreenRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var color = ReadColor(reader);
            string text = reader.ReadString();
            dump.Ui.Add(new UiDrawItem
            {
                Kind = kind,
                Bounds = bounds,
                Color = color,
                Text = text,
                FontSize = reader.ReadSingle(),
                Align = (TextAlign)reader.ReadInt32(),
                CornerRadius = reader.ReadSingle(),
            });
        }

        return dump;
    }

    private static void Write(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    /// <summary>
    /// ReadColor takes one byte per channel in this order; a wider channel type would pick another
    /// Write overload and shift everything after it.
    /// </summary>
    private static void Write(BinaryWriter writer, Color c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Color ReadColor(BinaryReader reader) => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}
