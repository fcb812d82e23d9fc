namespace TumbleRun.App;

/// <summary>
/// One "key=number" line of the preferences file: the number a preference is written as (none when it is
/// not set), and the preference read back from a number (none when the number is not one it takes).
/// </summary>
/// <param name="Optional">Written only when set, after the keys, where files have always had it.</param>
public sealed record PreferenceField(
    string Key,
    Func<DesktopPreferences, int?> Write,
    Func<DesktopPreferences, int, DesktopPreferences?> Read,
    bool Optional = false)
{
    /// <summary>A line of 1 (on) or 0 (off).</summary>
    public static PreferenceField Flag(string key, Func<DesktopPreferences, bool> get, Func<DesktopPreferences, bool, DesktopPreferences> set) =>
        new(key, p => get(p) ? 1 : 0, (p, value) => value <= 1 ? set(p, value == 1) : null);
}
