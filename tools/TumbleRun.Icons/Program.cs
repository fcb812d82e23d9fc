/*
 * Draws the icon at each needed size and writes it as a Windows file, a macOS file and a tree of
 * PNGs. All three take their images from PngOf, and existing files are overwritten.
 */
using TumbleRun.App;
using TumbleRun.Icons;

// Usage: TumbleRun.Icons DIR ICON-NAME: writes DIR/ICON-NAME.ico, DIR/ICON-NAME.icns and
// DIR/hicolor/NxN/apps/ICON-NAME.png, every size drawn afresh.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: TumbleRun.Icons DIR ICON-NAME");
    return 2;
}

var (dir, name) = (args[0], args[1]);
var pngs = new Dictionary<int, byte[]>();
// Keeps each encoded size, so 16, which all three outputs use, is drawn once.
byte[] PngOf(int size)
{
    if (!pngs.TryGetValue(size, out var png))
    {
        png = PngFile.Encode(size, HeroFace.Draw(size));
        pngs[size] = png;
    }

    return png;
}

Directory.CreateDirectory(dir);
int[] windows = [16, 24, 32, 48, 64, 256];
File.WriteAllBytes(Path.Combine(dir, name + ".ico"), IcoFile.Write([.. windows.Select(size => (size, PngOf(size)))]));
File.WriteAllBytes(Path.Combine(dir, name + ".icns"), IcnsFile.Write(PngOf));
foreach (int size in (int[])[16, 22, 24, 32, 48, 64, 128, 256, 512])
{
    var apps = Path.Combine(dir, "hicolor", $"{size}x{size}", "apps");
    Directory.CreateDirectory(apps);
    File.WriteAllBytes(Path.Combine(apps, name + ".png"), PngOf(size));
}

return 0;
