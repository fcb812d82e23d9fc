using System.Globalization;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Records;

namespace TumbleRun.Ui;

/// <summary>
/// The start screen's records: the daily run with the day's best distance and its replay, the best
/// run's replay and a race against it, and the high-score table. A replay file dropped on the window is raced;
/// a replay that cannot be played or raced says so here for a few seconds.
/// </summary>
public sealed partial class RecordsBoard : Script
{
    /// <summary>How long a note about a replay stays up.</summary>
    public const float NoteSeconds = 4f;

    public SceneObject daily = null!;

    public SceneObject dailyWatch = null!;

    public UiText dailyBest = null!;

    public SceneObject watch = null!;

    public SceneObject race = null!;

    public SceneObject scores = null!;

    public SceneObject panel = null!;

    public SceneObject close = null!;

    public UiText note = null!;

    public UiText[] rows = [];

    public UiText dailyRow = null!;

    private readonly Action<SceneObject> clicked;

    /// <summary>
    /// Real seconds until the note is cleared; zero or less means no countdown is running.
    /// </summary>
    private float noteLeft;
    private bool hasBest;
    private bool hasDailyBest;

    public RecordsBoard()
    {
        clicked = OnClick;
    }

    protected override void OnStart()
    {
        foreach (var button in (ReadOnlySpan<SceneObject>)[daily, dailyWatch, watch, race, scores, close])
        {
            UiClickListener.Get(button).Clicked += clicked;
        }

        panel.SetActive(false);
        note.Text = string.Empty;
        Refresh();
    }

    protected override void OnFrame()
    {
        // A run starts only with a hero that may run, so the daily run and the race show with the play button.
        if (UIstart.instance is { } screen && !screen.IsDestroyed)
        {
            bool canRun = screen.startplaybutt.Object.ActiveSelf && !panel.ActiveSelf;
            daily.SetActive(canRun);
            race.SetActive(canRun && hasBest);
        }

        // The table covers the middle of the screen; what lies beside it steps aside while it is up.
        bool open = panel.ActiveSelf;
        watch.SetActive(hasBest && !open);
        dailyWatch.SetActive(hasDailyBest && !open);
        dailyBest.Object.SetActive(!open);

        if (World.Input.DroppedFiles is [var dropped, ..])
        {
            OnDropped(dropped);
        }

        if (panel.ActiveSelf && (World.Input.WasPressed(Key.Escape) || World.Input.WasPressed(GamepadButton.East)))
        {
            panel.SetActive(false);
        }

        if (noteLeft > 0f)
        {
            noteLeft -= World.Clock.RealDeltaTime;
            if (noteLeft <= 0f)
            {
                note.Text = string.Empty;
            }
        }
    }

    private void OnClick(SceneObject go)
    {
        var recorder = RunRecorder.Of(World);
        if (go == daily && recorder is not null && UIstart.instance is { } screen && screen.checkHeroCanUse(screen.heroIndex))
        {
            recorder.NextDaily = recorder.Today;
            screen.StartPlayClick();
        }
        else if (go == race && recorder is not null && CanRace())
        {
            Race(() => new GhostTape(recorder.BestReplay(), GhostRace.YourBest));
        }
        else if (go == watch && recorder is not null)
        {
            Watch(recorder.BestReplay);
        }
        else if (go == dailyWatch && recorder is not null)
        {
            Watch(recorder.DailyBestReplay);
        }
        else if (go == scores)
        {
            panel.SetActive(true);
        }
        else if (go == close)
        {
            panel.SetActive(false);
        }
    }

    private void Watch(Func<Replay> replay)
    {
        if (ReplayViewer.Of(World) is not { } viewer)
        {
            return;
        }

        try
        {
            viewer.Watch(replay());
        }
        catch (ReplayException e)
        {
            World.Log.Error($"the replay cannot be played: {e.Message}");
            Say("That replay cannot be played: " + e.Message);
        }
    }

    private bool CanRace() => UIstart.instance is { } screen && !screen.IsDestroyed && screen.checkHeroCanUse(screen.heroIndex);

    /// <summary>A replay dropped on the window: raced at once, or a note saying why not.</summary>
    private void OnDropped(string path)
    {
        if (!CanRace())
        {
            Say("Choose a hero you have, then drop the replay again");
            return;
        }

        Race(() => new GhostTape(ReplayViewer.Load(path, World), GhostRace.Friend));
    }

    /// <summary>A run on the replay's own track with its run as the ghost.</summary>
    private void Race(Func<GhostTape> tape)
    {
        if (GhostRace.Of(World) is not { } ghosts)
        {
            return;
        }

        try
        {
            ghosts.RaceNext(tape());
            UIstart.instance.StartPlayClick();
        }
        catch (ReplayException e)
        {
            World.Log.Error($"the replay cannot be raced: {e.Message}");
            Say("That replay cannot be raced: " + e.Message);
        }
    }

    private void Say(string text)
    {
        note.Text = text;
        noteLeft = NoteSeconds;
    }

    private void Refresh()
    {
        var recorder = RunRecorder.Of(World);
        var table = recorder?.Table ?? new HighScoreTable();
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Text = i < table.Best.Count ? Row(i + 1, table.Best[i]) : string.Empty;
        }

        if (table.Best.Count == 0)
        {
            rows[0].Text = "No runs yet: the ten best will show here.";
        }

        var today = recorder?.Today;
        var todays = today is { } date ? table.DailyOf(date) : null;
        dailyBest.Text = todays is null ? "Today's best: none yet" : $"Today's best: {todays.Metres} m";
        dailyRow.Text = todays is null ? string.Empty : $"Daily run {DailyTrack.Text(todays.Daily!.Value)}: {todays.Metres} m, {todays.Coins} coins, hero {todays.Hero}";
        hasBest = recorder?.HasBestReplay == true;
        hasDailyBest = todays is not null && recorder?.HasDailyBestReplay == true;
        watch.SetActive(hasBest);
        race.SetActive(hasBest);
        dailyWatch.SetActive(hasDailyBest);
    }

    private static string Row(int place, HighScore run) => string.Create(
        CultureInfo.InvariantCulture,
        $"{place,2}.  {run.Metres,5} m   {run.Coins,4} coins   hero {run.Hero}   {run.When.UtcDateTime:yyyy-MM-dd HH:mm}{(run.Daily is null ? string.Empty : "   daily")}{(run.Rematch ? "   rematch" : string.Empty)}");
}
