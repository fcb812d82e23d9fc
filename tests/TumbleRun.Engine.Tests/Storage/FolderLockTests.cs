
/*
 * Tries the folder lock against other spellings of the path, other sessions, simultaneous starts,
 * stalled and killed holders, stepped clocks, and odd things planted under the lock or temporary
 * file's name. StoreChildProcess supplies real second processes; its ready line tells whether that
 * child saves, so a holder's line is awaited before a rival is opened. OpenedSettings plays the
 * rival inside the test process, where its errors, SaveProblem and SavesHere show the outcome.
 * Holders are killed in finally blocks, since a living one would keep the folder.
 */
namespace TumbleRun.Engine.Tests.Storage;

/// <summary>Two games on one data folder, however each reaches it: only the first one saves.</summary>
public class FolderLockTests
{
    /// <summary>
    /// Start of the ready line of a child that was refused; the folder's path follows, hence the
    /// StartsWith checks.
    /// </summary>
    private const string NotSaving = "ready another TumbleRun is saving into ";

    [Theory]
    [InlineData("trailing slash")]
    [InlineData("link to the folder")]
    [InlineData("dot segments")]
    public void The_folder_spelled_another_way_is_still_in_use(string spelling)
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        using var holder = new StoreChildProcess(folder.Path, seed: 11, keys: 3);
        try
        {
            Assert.Equal("ready saving", holder.WaitUntilReady());
            // Each arm names the same folder by different text: for /tmp/x the last gives
            // /tmp/x/../x/. so comparing paths as strings would miss it.
            var spelled = spelling switch
            {
                "trailing slash" => folder.Path + "/",
                "link to the folder" => Directory.CreateSymbolicLink(elsewhere.File("saves"), folder.Path).FullName,
                _ => Path.Combine(folder.Path, "..", Path.GetFileName(folder.Path), "."),
            };

            var second = new OpenedSettings(spelled);
            second.Settings.SetInt("coin", 777777);

            Assert.Contains("in use by another TumbleRun", Assert.Single(second.Errors));
            Assert.NotNull(second.Settings.SaveProblem);
            Assert.False(second.Settings.SavesHere);
        }
        finally
        {
            holder.Kill();
        }

        // With the holder gone, a fresh store reads the file itself: 0 shows that the refused
        // store's 777777 never reached it.
        Assert.Equal(0, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
    }

    [Theory]
    [InlineData("/run/user/a", "/run/user/b")]
    [InlineData("/run/user/a", null)]
    [InlineData(null, "/proc/cannot-be-made")]
    public void A_second_game_from_another_session_does_not_save(string? firstRuntime, string? secondRuntime)
    {
        using var folder = new TempFolder();
        using var runtimes = new TempFolder();
        // Turns /run/user/a into a real folder named a under runtimes, so the machine's own
        // runtime folders are not touched. Null and the /proc path pass through unchanged, the
        // latter because it has to stay a folder that cannot be made.
        string? Runtime(string? name) => name is null || name.StartsWith("/proc/", StringComparison.Ordinal)
            ? name
            : Directory.CreateDirectory(runtimes.File(Path.GetFileName(name))).FullName;

        using var first = new StoreChildProcess(folder.Path, seed: 12, keys: 3, new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = Runtime(firstRuntime) });
        try
        {
            Assert.Equal("ready saving", first.WaitUntilReady());
            using var second = new StoreChildProcess(folder.Path, seed: 13, keys: 3, new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = Runtime(secondRuntime) });
            Assert.StartsWith(NotSaving, second.WaitUntilReady());
            // Kill also hands back what the child logged, which must be the one refusal and
            // nothing more.
            var (_, _, errors) = second.Kill();
            Assert.Contains("in use by another TumbleRun", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            first.Kill();
        }

        // The lock is in the data folder alone: nothing was left in a runtime folder.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(runtimes.Path, "*", SearchOption.AllDirectories), File.Exists);
    }

    [Fact]
    public void Of_games_started_together_on_one_folder_exactly_one_saves()
    {
        using var folder = new TempFolder();
        for (int round = 0; round < 5; round++)
        {
            // ToList starts all six before any is waited for; left lazy, each would start only
            // after the one before was ready, and there would be no race. Seeds differ throughout:
            // round 2 uses 20 to 25.
            var games = Enumerable.Range(0, 6).Select(i => new StoreChildProcess(folder.Path, seed: (round * 10) + i, keys: 3)).ToList();
            try
            {
                var ready = games.Select(g => g.WaitUntilReady()).ToList();
                Assert.Single(ready, r => r == "ready saving");
                Assert.Equal(5, ready.Count(r => r.StartsWith(NotSaving, StringComparison.Ordinal)));
            }
            finally
            {
                // The winner must be dead before the next round, or it would keep the folder and
                // none of the next six could save.
                games.ForEach(g => g.Kill());
            }
        }
    }

    [Fact]
    public void A_stalled_game_keeps_its_folder_and_a_killed_one_gives_it_up()
    {
        using var folder = new TempFolder();
        using var holder = new StoreChildProcess(folder.Path, seed: 14, keys: 3);
        Assert.Equal("ready saving", holder.WaitUntilReady());
        holder.Stall();
        try
        {
            // Standing still, it still holds the folder: the lock is the kernel's, held for as long as the process lives.
            var second = new OpenedSettings(folder.Path);
            Assert.Contains("in use by another TumbleRun", Assert.Single(second.Errors));
            Assert.False(second.Settings.SavesHere);
        }
        finally
        {
            // A killed process gets no chance to tidy up, so the store opened next shows that the
            // lock ends with its holder.
            holder.Kill();
        }

        using var next = new OpenedSettings(folder.Path).Settings;
        Assert.True(next.SavesHere);
    }

    [FaketimeFact]
    public void A_live_game_is_not_taken_for_dead_by_a_game_whose_clock_was_stepped()
    {
        using var folder = new TempFolder();
        using var holder = new StoreChildProcess(folder.Path, seed: 15, keys: 3);
        try
        {
            Assert.Equal("ready saving", holder.WaitUntilReady());
            // A lock judged by file times would look an hour old at +1h and seem to come from the
            // future at -90s; neither may win the folder.
            foreach (var step in new[] { "+1h", "-90s", "+2s" })
            {
                // Library is not null here, because FaketimeFact skips the test where none was
                // found.
                using var stepped = new StoreChildProcess(folder.Path, seed: 16, keys: 3, new Dictionary<string, string?>
                {
                    ["LD_PRELOAD"] = FaketimeFactAttribute.Library,
                    ["FAKETIME"] = step,
                });
                Assert.StartsWith(NotSaving, stepped.WaitUntilReady());
                stepped.Kill();
            }
        }
        finally
        {
            holder.Kill();
        }
    }

    [Theory]
    [InlineData("victim file")]
    [InlineData("missing target")]
    public void A_lock_file_planted_as_a_link_is_never_followed_and_nothing_is_saved(string target)
    {
        using var folder = new TempFolder();
        using var victim = new TempFolder();
        var victimFile = victim.File("bashrc");
        if (target == "victim file")
        {
            File.WriteAllText(victimFile, "precious\n");
        }

        // With a missing target the link dangles, and creating a file through it would make bashrc
        // in the victim folder; that is why the folder's listing is checked as well as the
        // content.
        File.CreateSymbolicLink(folder.File("tumblerun.lock"), victimFile);

        var opened = new OpenedSettings(folder.Path);
        opened.Settings.SetInt("coin", 5);

        var error = Assert.Single(opened.Errors);
        Assert.Contains("is a link", error);
        Assert.Contains("runs without saving", error);
        Assert.NotNull(opened.Settings.SaveProblem);
        Assert.Equal(target == "victim file" ? ["bashrc"] : [], victim.Names());
        Assert.Equal(target == "victim file" ? "precious\n" : null, File.Exists(victimFile) ? File.ReadAllText(victimFile) : null);
        Assert.False(File.Exists(folder.File("settings.txt")));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    public void A_lock_file_that_is_not_a_file_means_no_saving_said_once(string kind)
    {
        using var folder = new TempFolder();
        if (kind == "folder")
        {
            Directory.CreateDirectory(folder.File("tumblerun.lock"));
        }
        else
        {
            Fifo.Make(folder.File("tumblerun.lock"));
        }

        // For the pipe, a store that opened it the ordinary way would hang here instead of failing
        // an assertion.
        var opened = new OpenedSettings(folder.Path);
        opened.Settings.SetInt("coin", 5);
        // A second change must add no second error: the refusal is reported for the store, not for
        // each value set.
        opened.Settings.SetInt("coin", 6);

        Assert.Contains("runs without saving", Assert.Single(opened.Errors));
        Assert.False(File.Exists(folder.File("settings.txt")));
    }

    [Fact]
    public void A_link_planted_where_the_temporary_file_goes_is_replaced_not_written_through()
    {
        using var folder = new TempFolder();
        using var victim = new TempFolder();
        File.WriteAllText(victim.File("bashrc"), "precious\n");
        var opened = new OpenedSettings(folder.Path);
        // Planted after the store is open, because opening one removes a leftover settings.txt.tmp
        // and would take the link with it.
        File.CreateSymbolicLink(folder.File("settings.txt.tmp"), victim.File("bashrc"));

        opened.Settings.SetInt("coin", 5);

        Assert.Equal("precious\n", File.ReadAllText(victim.File("bashrc")));
        Assert.Empty(opened.Errors);
        Assert.Equal(5, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
        // The link is gone too: a plain new file took its place and was then renamed to
        // settings.txt.
        Assert.Equal(["settings.txt"], folder.Names());
    }
}
