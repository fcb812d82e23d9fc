namespace TumbleRun.App;

/// <summary>
/// One row of the options screen: its button, its name, its lines in the preferences file, the value
/// its button shows and the change a click makes. An option with <see cref="Less"/> has two buttons,
/// "-" and "+", either side of its value (their names end in Down and Up).
/// </summary>
/// <param name="Note">Shown under the options after a change, for a change that shows later.</param>
public sealed record PreferenceOption(
    string Id,
    string Label,
    PreferenceField[] Fields,
    Func<DesktopPreferences, string> Value,
    Func<DesktopPreferences, DesktopPreferences> Next,
    Func<DesktopPreferences, DesktopPreferences>? Less = null,
    string? Note = null)
{
    public string DownButton => Id + "Down";

    public string UpButton => Id + "Up";

    /// <summary>The change the named button makes, if it is one of this option's.</summary>
    public Func<DesktopPreferences, DesktopPreferences>? ChangeOf(string button) => Less switch
    {
        null when button == Id => Next,
        not null when button == UpButton => Next,
        not null when button == DownButton => Less,
        _ => null,
    };
}
