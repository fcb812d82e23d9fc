using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The start screen's records: "Daily run" and the day's best at the bottom left, "Watch your best run"
/// and "Race your best" above it at the bottom right, and a "High scores" button under the coins that opens the ten best runs.
/// </summary>
public static class RecordsUi
{
    public const string DailyButton = "btDaily";
    public const string DailyWatchButton = "btDailyWatch";
    public const string WatchButton = "btWatchBest";
    public const string RaceButton = "btRaceBest";
    public const string ScoresButton = "btHighScores";
    public const string ScoresPanel = "highScores";
    public const string CloseButton = "btHighScoresClose";

    private static readonly Color Daily = new(30, 150, 200);
    private static readonly Color Watch = new(120, 95, 200);

    public static void Build(World world, SceneObject canvas)
    {
        // The whole window, so the bottom row sits at its bottom in every shape of window, not mid-screen in 4:3.
        var holder = UiParts.Cover(canvas, "records");
        var board = holder.AddComponent<RecordsBoard>();

        board.daily = HudKit.Button(holder, DailyButton, "Daily run", UiPlace.At(UiPlace.BottomLeft, 28f, -44f, 240f, 80f), Daily);
        // The watch buttons say it on two lines, so their captions fit at the largest text size.
        board.dailyWatch = HudKit.Button(holder, DailyWatchButton, "Watch\ntoday's best", UiPlace.At(UiPlace.BottomLeft, 28f, -168f, 240f, 70f), HudKit.Quiet);
        HudKit.Caption(board.dailyWatch).FontSize = 20f;
        board.dailyBest = HudKit.Label(holder, "dailyBest", UiPlace.At(UiPlace.BottomLeft, 36f, -128f, 340f, 30f), 20f, HudKit.Ink, TextAlign.Left);
        board.watch = HudKit.Button(holder, WatchButton, "Watch your\nbest run", UiPlace.At(UiPlace.BottomRight, -28f, -44f, 240f, 80f), Watch);
        HudKit.Caption(board.watch).FontSize = 22f;
        board.race = HudKit.Button(holder, RaceButton, "Race your\nbest run", UiPlace.At(UiPlace.BottomRight, -28f, -168f, 240f, 70f), Watch);
        HudKit.Caption(board.race).FontSize = 20f;
        board.note = HudKit.Label(holder, "recordsNote", HudKit.TextAt(UiPlace.Bottom, 0f, -150f, 24f), 24f, HudKit.Gold);

        // Under the best distance, clear of the options, help and quit buttons under the coins.
        board.scores = HudKit.Button(holder, ScoresButton, "High scores", UiPlace.At(UiPlace.TopRight, -28f, 150f, 240f, 56f), HudKit.Quiet);

        // The whole screen dimmed and an opaque box, as options and help open: nothing of the start screen shows through.
        var panel = OptionsLayout.Overlay(canvas, ScoresPanel);
        var box = OptionsLayout.Box(panel, "highScoresBox", 1240f, 612f);
        HudKit.Label(box, "highScoresTitle", HudKit.TextAt(UiPlace.Top, 0f, 18f, 38f), 38f, HudKit.Gold).Text = "High scores";
        board.rows = new UiText[Records.HighScoreTable.Size];

        // The ten rows 38 apart from 84 below the box's top, then the day's best, wide enough for the largest text size.
        var rows = UiPlace.At(UiPlace.TopLeft, 44f, 84f, 1152f, 32f);
        for (int i = 0; i < board.rows.Length; i++)
        {
            board.rows[i] = HudKit.Label(box, "highScore" + (i + 1), rows.Column(i, board.rows.Length, 6f), 24f, HudKit.Ink, TextAlign.Left);
        }

        board.dailyRow = HudKit.Label(box, "highScoreDaily", UiPlace.At(UiPlace.TopLeft, 44f, 480f, 1152f, 30f), 22f, HudKit.Soft, TextAlign.Left);
        board.panel = panel;
        board.close = HudKit.Button(box, CloseButton, "Close", UiPlace.At(UiPlace.Bottom, 0f, -20f, 220f, 60f), HudKit.Cool);
    }
}
