/*
 * Boots the game on file-backed settings, once with a writable folder and once with writes
 * blocked, and steps it for twenty seconds. It counts error lines and the ticks the notice is up,
 * to show that repeated failures are reported once while play goes on.
 */
using TumbleRun.App;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Ui;

public class SaveNoticeTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Saves_that_cannot_be_written_are_one_error_line_and_one_notice_and_the_game_plays_on(bool blocked)
    {
        var folder = GameProcess.TempDir();
        if (blocked)
        {
            // A folder where the temporary file goes stops every write, even for root.
            Directory.CreateDirectory(Path.Combine(folder, FileStoredSettings.FileName + ".tmp"));
        }

        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        using var settings = new FileStoredSettings(folder, GameBoot.Name, log);
        var options = new GameOptions { Scene = 0, Headless = true, Settings = [new("coin", 40)] };
        var world = GameBoot.CreateWorld(options, settings, sink);
        world.FailOnHandlerError = true;
        GameBoot.Start(world, options);
        var notice = ScreenNotice.Of(world, NoticeCause.Saving)!;

        int shownFrames = 0;
        // 1200 ticks, twenty seconds at 60 a second.
        for (int i = 0; i < 60 * 20; i++)
        {
            world.Step();
            shownFrames += notice.IsShown ? 1 : 0;
            // Ten seconds in, a first six-second notice is over, so this second change would
            // expose a repeated notice or error.
            if (i == 60 * 10)
            {
                settings.SetInt("coin", 41);
            }
        }

        Assert.Equal(1, world.Scenes.ActiveIndex);
        // The new value is readable in the running game even when it cannot reach the disk.
        Assert.Equal(41, world.Settings.GetInt("coin"));
        Assert.Equal(blocked ? 1 : 0, sink.Errors.Count());
        // Up for six seconds of real time, once.
        Assert.InRange(shownFrames, blocked ? 359 : 0, blocked ? 361 : 0);
    }
}
