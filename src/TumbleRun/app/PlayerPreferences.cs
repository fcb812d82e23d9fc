using TumbleRun.Engine;

namespace TumbleRun.App;

/// <summary>Who keeps the player's preferences in this process: the window's desktop controls, or memory alone.</summary>
public interface IPreferencesHost
{
    DesktopPreferences Preferences { get; }

    /// <summary>Whether there is a window to switch to full screen, resize and cap.</summary>
    bool HasWindow { get; }

    /// <summary>Takes on new preferences: puts them into effect and keeps them.</summary>
    void Change(World world, DesktopPreferences next);
}

public static class PlayerPreferences
{
    /// <summary>
    /// The process's preferences; a run without a window keeps them in memory, never in a file. The
    /// memory is a registered service, so a window's controls added later, a frame service, take over.
    /// </summary>
    public static IPreferencesHost Of(World world)
    {
        if (world.GetService<IPreferencesHost>() is { } host)
        {
            return host;
        }

        var memory = new MemoryPreferences();
        world.Registry.Add(memory);
        return memory;
    }

    /// <summary>What the world itself does with the preferences: the sound and the size of every text.</summary>
    public static void Apply(World world, DesktopPreferences preferences)
    {
        world.Audio.MasterVolume = preferences.MasterVolume;
        world.Audio.Muted = preferences.Muted;
        world.Ui.TextScale = preferences.TextSize / 100f;
    }

    private sealed class MemoryPreferences : IPreferencesHost
    {
        public DesktopPreferences Preferences { get; private set; } = DesktopPreferences.Default;

        public bool HasWindow => false;

        public void Change(World world, DesktopPreferences next)
        {
            Preferences = next;
            Apply(world, next);
        }
    }
}
