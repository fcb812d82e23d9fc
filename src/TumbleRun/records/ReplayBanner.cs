using System.Globalization;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Records;

/// <summary>The line over a run being played again: whose run it is, and how to go back.</summary>
public static class ReplayBanner
{
    public const string Name = "replayBanner";

    public static SceneObject Show(World world, Replay replay, bool canLeave)
    {
        var canvasObject = world.CreateObject(Name);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 50;
        // Between the run's two counters, above the first-run guide and the countdown.
        var pill = HudKit.Pill(canvasObject, "replayPill", UiPlace.At(UiPlace.Top, 0f, 20f, 590f, 70f));
        var what = replay.Daily is { } day ? $"the daily run of {DailyTrack.Text(day)}" : "a run of " + replay.When.UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        var label = HudKit.Label(pill, "replayText", UiPlace.Centred(560f, 66f), 18f, HudKit.Gold);
        label.Text = $"REPLAY of {what}\n{replay.End.CountMeter} m" + (canLeave ? ". Esc to go back" : string.Empty);
        return canvasObject;
    }
}
