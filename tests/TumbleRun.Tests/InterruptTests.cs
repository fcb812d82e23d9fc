/*
 * Starts the built game headless, sends it SIGINT once it has printed a line, and checks that it
 * exits with code 0, writes no errors and still prints its summary. The output is read in two
 * parts: one line before the signal, the rest after it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace TumbleRun.Tests;

[Collection(GameProcess.Collection + nameof(InterruptTests))]
public class InterruptTests
{
    [LinuxFact]
    public async Task Ctrl_c_ends_the_run_after_its_frame_and_the_summary_is_still_printed()
    {
        // As from a terminal: a runner started in the background hands its children SIGINT ignored.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // GNU env replaces itself with the command it runs, so game.Id is the game's own process
        // id and the signal reaches it directly.
        foreach (var arg in new[] { "--default-signal=INT", "dotnet", Path.Combine(AppContext.BaseDirectory, "TumbleRun.dll"), "--headless", "--summary", "--data-dir", GameProcess.TempDir() })
        {
            start.ArgumentList.Add(arg);
        }

        using var game = Process.Start(start)!;
        // Reading errors from the start keeps a full pipe from blocking the game.
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            // The launch scene's first line says the game is running; without a limit it runs until stopped.
            Assert.NotNull(await game.StandardOutput.ReadLineAsync());
            using (var interrupt = Process.Start("kill", ["-INT", game.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                await interrupt.WaitForExitAsync();
            }

            // Reading ends when the game closes its output. If it ignores the signal, the wait
            // throws after 60 s and the finally block kills it.
            var rest = await game.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync();
            Assert.Equal(0, game.ExitCode);
            Assert.Empty(await error);
            // The summary is the last line that is not empty; scene lines may come before it.
            var summary = JsonDocument.Parse(rest.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]).RootElement;
            Assert.True(summary.GetProperty("ticks").GetInt64() > 0);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }
    }

    /// <summary>The signal goes by GNU env and kill.</summary>
    private sealed class LinuxFactAttribute : FactAttribute
    {
        /// <summary>
        /// Setting Skip makes xUnit report the test as skipped on other systems.
        /// </summary>
        public LinuxFactAttribute()
        {
            if (!OperatingSystem.IsLinux())
            {
                Skip = "sends SIGINT with GNU env and kill";
            }
        }
    }
}
