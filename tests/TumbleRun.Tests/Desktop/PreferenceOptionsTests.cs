/*
 * Clicks the option buttons in a desktop world and checks what each press does to preferences.txt.
 * Every theory row names an option, the keys it owns and the buttons to press in order. After each
 * click, Lines picks the option's lines out of the saved file to compare with those from before,
 * and the file is loaded back to match what the controls hold.
 */
using TumbleRun.App;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Tests.Desktop;

/// <summary>Each row of the options table: its lines in preferences.txt, changed by its buttons and read back whole.</summary>
public class PreferenceOptionsTests
{
    [Theory]
    [InlineData("optVolume", "volume", "optVolumeDown", "optVolumeUp")]
    [InlineData("optMute", "muted", "optMute")]
    [InlineData("optFullscreen", "fullscreen", "optFullscreen")]
    [InlineData("optWindowSize", "width height", "optWindowSize")]
    [InlineData("optFrameCap", "fps", "optFrameCap")]
    [InlineData("optTextSize", "textsize", "optTextSize")]
    [InlineData("optMotion", "reducedmotion", "optMotion")]
    [InlineData("optColours", "coloursafe", "optColours")]
    [InlineData("optGhosts", "ghosts", "optGhosts")]
    public void Each_row_s_buttons_change_its_lines_of_the_file_and_the_file_reads_back_whole(string id, string keys, params string[] buttons)
    {
        var row = Assert.Single(PreferenceOptions.All, o => o.Id == id);
        Assert.Equal(keys.Split(' '), row.Fields.Select(f => f.Key));
        var desk = new DesktopFixture();
        var controls = new DesktopControls(PreferencesWriter.For(desk.Settings), DesktopPreferences.Default, null);
        desk.World.AddService(controls);
        desk.Click("btOptions");

        var before = Lines(PreferencesFile.Write(DesktopPreferences.Default), row);
        foreach (var button in buttons)
        {
            desk.Click(button);

            var after = Lines(File.ReadAllText(desk.PreferencesPath), row);
            Assert.NotEqual(before, after);
            Assert.Equal(controls.Preferences, PreferencesFile.Load(desk.Folder, new Log()));
            // Volume down then up can end where it began, so each press is measured against the
            // one before, not against the defaults.
            before = after;
        }
    }

    /// <summary>The file's lines for the row's keys, absent ones as empty.</summary>
    private static string[] Lines(string file, PreferenceOption row)
    {
        var lines = file.Split('\n');
        return [.. row.Fields.Select(f => lines.FirstOrDefault(l => l.StartsWith(f.Key + "=", StringComparison.Ordinal)) ?? string.Empty)];
    }
}
