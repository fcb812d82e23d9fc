/*
 * Holds a snapshot of a frame and moves it through a binary file. Copy takes the snapshot from a
 * live RenderFrame, Save writes it and Load rebuilds it. The file has no header, version or field
 * names, so Save and Load must read and write the same fields in the same order and types; a
 * change to one needs the same change in the other.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Bench;

/// <summary>One built frame written to a file, so a bare loop in another process can draw the same shapes.</summary>
public sealed class FrameDump
{
    /// <summary>
    /// A field rather than a property, so Load can set its members in place on the value.
    /// </summary>
    public CameraView Camera;

    public Color Background;

    public List<DrawItem> Items { get; } = [];

    public List<UiDrawItem> Ui { get; } = [];

    /// <summary>
    /// The items go into lists of the dump's own, so clearing or refilling the frame's lists later
    /// does not empty the dump.
    /// </summary>
    public static FrameDump Copy(RenderFrame frame)
    {
        var dump = new FrameDump { Camera = frame.Camera, Background = frame.Background };
        dump.Items.AddRange(frame.Items);
        dump.Ui.AddRange(frame.Ui);
        return dump;
    }

    /// <summary>
    /// Replaces a file already at the path. Before the first shape come 48 bytes: three vectors of
    /// 12, the field of view, the background and the count at 4 each.
    /// </summary>
    public void Save(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        Write(writer, Camera.Position);
        Write(writer, Camera.Forward);
        Write(writer, Camera.Up);
        writer.Write(Camera.FieldOfView);
        Write(writer, Background);
        writer.Write(Items.Count);
        foreach (var item in Items)
        {
            // Stored by number, so the writing and reading programs must agree on the enum's
            // values.
            writer.Write((int)item.Shape);
            var m = item.World;
            // Row by row, the order the Matrix4x4 constructor takes in Load: M23 is the seventh
            // value and comes back as f[6].
            foreach (float f in (ReadOnlySpan<float>)[m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44])
            {
                writer.Write(f);
            }

            Write(writer, item.Color);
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
            // BinaryWriter throws on a null string, so a null text is written, and later loaded,
            // as an empty one.
            writer.Write(item.Text ?? string.Empty);
            writer.Write(item.FontSize);
            writer.Write(item.CornerRadius);
        }
    }

    /// <summary>
    /// A file that ends early throws from the reader instead of giving a partial dump.
    /// </summary>
    public static FrameDump Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var dump = new FrameDump();
        dump.Camera.Position = ReadVector(reader);
        dump.Camera.Forward = ReadVector(reader);
        dump.Camera.Up = ReadVector(reader);
        dump.Camera.FieldOfView = reader.ReadSingle();
        dump.Background = ReadColor(reader);
        int items = reader.ReadInt32();
        // Allocated once outside the loop and refilled for each item, so the stack does not grow
        // with the item count.
        Span<float> f = stackalloc float[16];
        for (int i = 0; i < items; i++)
        {
            var shape = (ShapeKind)reader.ReadInt32();
            for (int k = 0; k < 16; k++)
            {
                f[k] = reader.ReadSingle();
            }

            var world = new Matrix4x4(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11], f[12], f[13], f[14], f[15]);
            // Members that Save does not write, such as Queue, keep their defaults.
            dump.Items.Add(new DrawItem { Shape = shape, World = world, Color = ReadColor(reader) });
        }

        int ui = reader.ReadInt32();
        for (int i = 0; i < ui; i++)
        {
            var kind = (UiDrawKind)reader.ReadInt32();
            // C# evaluates arguments from left to right, so the four reads match the X, Y, Width,
            // Height order of Save.
            var bounds = new ScreenRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var color = ReadColor(reader);
            string text = reader.ReadString();
            // Initialisers run in written order, so FontSize must stay ahead of CornerRadius.
            dump.Ui.Add(new UiDrawItem
            {
                Kind = kind, Bounds = bounds, Color = color, Text = text, FontSize = reader.ReadSingle(), CornerRadius = reader.ReadSingle(),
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

    private static void Write(BinaryWriter writer, Color c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Relies on left-to-right evaluation too: red, green, blue, alpha, one byte each.
    /// </summary>
    private static Color ReadColor(BinaryReader reader) => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}
