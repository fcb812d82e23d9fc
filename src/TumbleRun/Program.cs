using TumbleRun.App;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Raylib;

namespace TumbleRun;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine($"TumbleRun: {problem}. {CommandLine.Usage}");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        InputScript? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = InputScript.Load(scriptFile);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine($"TumbleRun: --script {e.Message}");
                return 2;
            }
        }

        var world = GameBoot.CreateWorld(options);
        long frames;
        int exitCode = 0;
        if (options.Headless)
        {
            var host = new HeadlessHost(world, options.Display);
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                host.StopRequested = true;
            };
            GameBoot.Start(world, options);
            frames = host.Run(options.Frames, options.Seconds, script);
        }
        else
        {
            var window = new WindowOptions
            {
                ScreenshotPath = options.ScreenshotFile,
                MaxFrames = options.Frames,
                MaxSeconds = options.Seconds,
            };
            var runner = new WindowRun(world, window, script, () => GameBoot.Start(world, options));
            exitCode = runner.Run();
            frames = runner.Frames;
        }

        if (options.Summary)
        {
            Console.Out.Flush();
            Console.WriteLine(Summary.Build(world, frames));
        }

        return exitCode;
    }
}
