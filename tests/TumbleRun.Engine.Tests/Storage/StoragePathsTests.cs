/*
 * Checks how StoragePaths.DataFolder picks the save folder, and which game names and path texts
 * are accepted. The XDG value, the home folders and the platform all come in as arguments, so the
 * tests need not change the process's environment. DataFolder answers with a path and an empty
 * problem, or with null and a text that says what was unusable. Cases that need a real home build
 * one in a TempFolder.
 */
using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

public class StoragePathsTests
{
    // Another game's name: the folder is named for whichever game the engine runs.
    private static readonly AppName Other = new("Pebble Dash", "pebble-dash");

    /// <summary>
    /// An XDG value counts only as an absolute path, and then on Windows too; null, empty and
    /// relative ones fall back to the platform's folder. That folder is named by the file name
    /// under .local/share, but by the title on Windows.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", false, "/data/xdg/pebble-dash")]
    [InlineData("/data/xdg", true, "/data/xdg/pebble-dash")]
    [InlineData(null, false, "HOME/.local/share/pebble-dash")]
    [InlineData("", false, "HOME/.local/share/pebble-dash")]
    [InlineData("relative/xdg", false, "HOME/.local/share/pebble-dash")]
    [InlineData(null, true, "HOME/Pebble Dash")]
    public void The_data_folder_follows_the_platform_conventions(string? xdg, bool windows, string expected)
    {
        using var home = new TempFolder();

        var folder = StoragePaths.DataFolder(Other, xdg, home.Path, home.Path, windows, out var problem);

        Assert.Equal(expected.Replace("HOME", home.Path), folder);
        Assert.Empty(problem);
    }

    /// <summary>
    /// Only a folder with the game's exact file name counts as an earlier save place: "pebble" or a
    /// bare .local/share still leads to Application Support.
    /// </summary>
    [Theory]
    [InlineData(null, null, "HOME/Library/Application Support/Pebble Dash")]
    [InlineData(null, ".local/share/pebble-dash", "HOME/.local/share/pebble-dash")]
    [InlineData(null, ".local/share/pebble", "HOME/Library/Application Support/Pebble Dash")]
    [InlineData(null, ".local/share", "HOME/Library/Application Support/Pebble Dash")]
    [InlineData("/data/xdg", null, "/data/xdg/pebble-dash")]
    public void On_macos_the_saves_go_under_application_support_unless_an_older_build_saved_in_local_share(string? xdg, string? made, string expected)
    {
        using var home = new TempFolder();
        if (made is not null)
        {
            Directory.CreateDirectory(Path.Combine(home.Path, made));
        }

        var folder = StoragePaths.DataFolder(Other, xdg, home.Path, home.Path, windows: false, out var problem, mac: true);

        Assert.Equal(expected.Replace("HOME", home.Path), folder);
        Assert.Empty(problem);
    }

    [Fact]
    public void On_macos_a_file_where_the_old_folder_was_is_not_a_folder_to_save_into()
    {
        using var home = new TempFolder();
        // The parent folders are real and only the last name is a file, so a check that merely
        // asks whether the path exists would pick it.
        Directory.CreateDirectory(Path.Combine(home.Path, ".local", "share"));
        File.WriteAllText(Path.Combine(home.Path, ".local", "share", "pebble-dash"), "not a folder");

        Assert.Equal(
            Path.Combine(home.Path, "Library", "Application Support", "Pebble Dash"),
            StoragePaths.DataFolder(Other, null, home.Path, home.Path, windows: false, out _, mac: true));
    }

    /// <summary>
    /// A relative home is refused like a missing one. In the last case the home "/" exists, yet the
    /// answer is still null: U+FFFD marks text that could not be decoded, and a damaged XDG value
    /// is reported rather than passed over in favour of the home.
    /// </summary>
    [Theory]
    [InlineData(null, "/nonexistent", false, "the home folder '/nonexistent' does not exist")]
    [InlineData(null, "", false, "the home folder '' does not exist")]
    [InlineData("relative/xdg", "relative/home", false, "the home folder 'relative/home' does not exist")]
    [InlineData(null, "/nonexistent", true, "the local application data folder '/nonexistent' does not exist")]
    [InlineData("/data/\uFFFD", "/", false, "XDG_DATA_HOME is not valid text")]
    public void With_no_usable_home_there_is_no_data_folder_rather_than_a_guess(string? xdg, string home, bool windows, string problem)
    {
        Assert.Null(StoragePaths.DataFolder(Other, xdg, home, home, windows, out var said));
        Assert.Equal(problem, said);
    }

    /// <summary>
    /// The file name may not be empty or hold capitals, spaces or path parts, and the title may not
    /// be blank.
    /// </summary>
    [Theory]
    [InlineData("TumbleRun", "")]
    [InlineData("TumbleRun", "TumbleRun")]
    [InlineData("TumbleRun", "../tumblerun")]
    [InlineData("TumbleRun", "tumble run")]
    [InlineData(" ", "tumblerun")]
    public void A_game_name_that_would_not_make_a_plain_file_name_is_refused(string title, string fileName)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AppName(title, fileName));
    }

    /// <summary>
    /// The emoji is a complete surrogate pair and passes, while a lone high half (d800) or low half
    /// (dc00) is not valid UTF-16 and fails. Of the control characters tried, a tab passes and a
    /// NUL does not.
    /// </summary>
    [Theory]
    [InlineData("saves", true)]
    [InlineData("sav\u00e9s \ud83d\ude00", true)]
    [InlineData("saves\uFFFD", false)]
    [InlineData("a\ud800b", false)]
    [InlineData("a\udc00", false)]
    [InlineData("tab\there", true)]
    [InlineData("nul\0", false)]
    public void A_name_is_valid_text_only_when_nothing_in_it_was_replaced(string name, bool valid)
    {
        Assert.Equal(valid, StoragePaths.IsValidText(name));
    }
}
