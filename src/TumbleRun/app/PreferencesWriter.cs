using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.App;

/// <summary>
/// Keeps the player's preferences in the data folder this game holds. A game that does not hold the
/// folder (another copy saves there) writes nothing into it, and a run of failed writes costs one error
/// line, not one per key press.
/// </summary>
public sealed class PreferencesWriter(string folder, bool savesHere)
{
    private bool failing;

    public string Folder { get; } = folder;

    public bool SavesHere { get; } = savesHere;

    /// <summary>The writer for the folder of the game's stored settings, saving only where they do.</summary>
    public static PreferencesWriter For(FileStoredSettings stored) => new(stored.Folder, stored.SavesHere);

    public void Save(DesktopPreferences preferences, Log log)
    {
        if (!SavesHere)
        {
            return;
        }

        var problem = PreferencesFile.Save(Folder, preferences);
        if (problem is null)
        {
            failing = false;
        }
        else if (!failing)
        {
            failing = true;
            log.Error($"preferences not saved to {PreferencesFile.PathIn(Folder)}: {problem}");
        }
    }
}
