/*
 * Stores frames in a plain binary file and reads them back. SaveAll writes a frame count and then
 * each frame through Write; LoadAll reads the count and rebuilds each frame through Read. The file
 * holds no field names, version or markers, so Write and Read must handle the same fields in the
 * same order and widths. A change to one needs the matching change in the other, and files saved
 * earlier must then be recorded again.
 */
using System.Numerics;
using Raylib_cs;

namespace TumbleRun.Bench;

/// <summary>
/// A frame the game drew, written to a file by the game's process and read by the lean program, in
/// plain numbers, colours and texts, so the lean program needs nothing of the engine to draw it.
/// </summary>
public sealed class RecordedFrame
{
    public Vector3 CameraPosition;

    public Vector3 CameraForward;

    public Vector3 CameraUp;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;

    public float Near;

    public float Far;

    /// <summary>
    /// LeanLoop clears the window to this colour and blends from it at the top to FogColor at the
    /// horizon.
    /// </summary>
    public Color Background;

    public Color FogColor;

    /// <summary>Distance at which fog starts and where it is complete; 0 for no fog.</summary>
    public float FogStart;

    /// <summary>
    /// LeanShader applies fog only when this is greater than FogStart.
    /// </summary>
    public float FogEnd;

    /// <summary>Direction the light travels, in world coordinates.</summary>
    public Vector3 LightDirection;

    /// <summary>Opaque shapes first, see-through ones after, as the game drew them.</summary>
    public List<RecordedShape> Shapes { get; } = [];

    public List<RecordedUi> Ui { get; } = [];

    /// <summary>
    /// Replaces a file already at the path. The count goes first because it is how LoadAll knows
    /// when to stop.
    /// </summary>
    public static void SaveAll(IReadOnlyList<RecordedFrame> frames, string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(frames.Count);
        foreach (var frame in frames)
        {
            frame.Write(writer);
        }
    }

    /// <summary>
    /// A file that ends early throws EndOfStreamException rather than returning the frames read so
    /// far.
    /// </summary>
    public static List<RecordedFrame> LoadAll(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        int count = reader.ReadInt32();
        var frames = new List<RecordedFrame>(count);
        for (int i = 0; i < count; i++)
        {
            frames.Add(Read(reader));
        }

        return frames;
    }

    /// <summary>
    /// The fields before the shape count take 76 bytes, each shape 74, and each UI item 32 plus its
    /// length-prefixed text. A frame with two shapes and no UI is 76 + 4 + 148 + 4 = 232 bytes.
    /// </summary>
    private void Write(BinaryWriter writer)
    {
        Write(writer, CameraPosition);
        Write(writer, CameraForward);
        Write(writer, CameraUp);
        writer.Write(FieldOfView);
        writer.Write(Near);
        writer.Write(Far);
        Write(writer, Background);
        Write(writer, FogColor);
        writer.Write(FogStart);
        writer.Write(FogEnd);
        Write(writer, LightDirection);
        writer.Write(Shapes.Count);
        foreach (var shape in Shapes)
        {
            // Stored as its number, so reordering LeanShape changes what existing files mean.
            writer.Write((int)shape.Shape);
            var m = shape.World;
            // Row by row, the order in which Read hands the values to the Matrix4x4 constructor;
            // with row vectors the translation sits in M41 to M43.
            foreach (float f in (ReadOnlySpan<float>)[m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44])
            {
                writer.Write(f);
            }

            Write(writer, shape.Color);
            writer.Write(shape.Transparent);
            writer.Write(shape.Unlit);
        }

        writer.Write(Ui.Count);
        foreach (var item in Ui)
        {
            writer.Write(item.IsText);
            writer.Write(item.Bounds.X);
            writer.Write(item.Bounds.Y);
            writer.Write(item.Bounds.Width);
            writer.Write(item.Bounds.Height);
            Write(writer, item.Color);
            // BinaryWriter throws on a null string, so a box without text needs an empty one.
            writer.Write(item.Text);
            writer.Write(item.FontSize);
            writer.Write((int)item.Align);
            writer.Write(item.CornerRadius);
        }
    }

    private static RecordedFrame Read(BinaryReader reader)
    {
        // Initializers run in the order written, so each one reads the next bytes of the file and
        // must not be moved on its own.
        var frame = new RecordedFrame
        {
            CameraPosition = ReadVector(reader),
            CameraForward = ReadVector(reader),
            CameraUp = ReadVector(reader),
            FieldOfView = reader.ReadSingle(),
            Near = reader.ReadSingle(),
            Far = reader.ReadSingle(),
            Background = ReadColor(reader),
            FogColor = ReadColor(reader),
            FogStart = reader.ReadSingle(),
            FogEnd = reader.ReadSingle(),
            LightDirection = ReadVector(reader),
        };
        int shapes = reader.ReadInt32();
        // Allocated once outside the loop, since stackalloc memory is released only when the
        // method returns; each shape overwrites all 16 values.
        Span<float> f = stackalloc float[16];
        for (int i = 0; i < shapes; i++)
        {
            var shape = (LeanShape)reader.ReadInt32();
            for (int k = 0; k < 16; k++)
            {
                f[k] = reader.ReadSingle();
            }

            var world = new Matrix4x4(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11], f[12], f[13], f[14], f[15]);
            // Arguments are evaluated left to right, so the colour is read first, then
            // Transparent, then Unlit. Swapping the two flags would still compile but exchange
            // their meaning.
            frame.Shapes.Add(new RecordedShape(shape, world, ReadColor(reader), reader.ReadBoolean(), reader.ReadBoolean()));
        }

        int ui = reader.ReadInt32();
        for (int i = 0; i < ui; i++)
        {
            bool isText = reader.ReadBoolean();
            var bounds = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            frame.Ui.Add(new RecordedUi(
                isText, bounds, ReadColor(reader), reader.ReadString(), reader.ReadSingle(), (LeanAlign)reader.ReadInt32(), reader.ReadSingle()));
        }

        return frame;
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
    /// One byte a channel in the order R, G, B, A, as the Color overload of Write puts them;
    /// another width would shift all the fields after it.
    /// </summary>
    private static Color ReadColor(BinaryReader reader) => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}
