using System.Globalization;
using System.Text.Json;

namespace TumbleRun.Bench;

/// <summary>
/// The lean loop drawing the frames the game recorded ("lean") or the window cleared and presented with
/// nothing drawn ("floor"), for SECONDS; prints one JSON line: frame times and the working set at the memory mark.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3 || !double.TryParse(args[1], CultureInfo.InvariantCulture, out double seconds))
        {
            Console.Error.WriteLine("usage: TumbleRun.LeanWindow lean|floor SECONDS FRAMES_FILE");
            return 2;
        }

        var probe = new FrameProbe(seconds);
        int code = args[0] switch
        {
            "lean" => LeanLoop.Run(probe, RecordedFrame.LoadAll(args[2])),
            "floor" => LeanLoop.Cleared(probe, RecordedFrame.LoadAll(args[2])[0]),
            _ => 2,
        };
        if (code == 0)
        {
            Console.WriteLine(JsonSerializer.Serialize(probe.Report(), FrameProbe.Json));
        }

        return code;
    }
}
