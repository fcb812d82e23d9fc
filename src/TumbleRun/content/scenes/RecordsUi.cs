using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The start screen's records: "Daily run" and the day's best at the bottom left, "Watch your best run"
/// at the bottom right, and a "High scores" button under the coins that opens the ten best runs.
/// </summary>
public static class RecordsUi
{
    public const string DailyButton = "btDaily";
    public const string DailyWatchButton = "btDailyWatch";
    public const string WatchButton = "btWatchBest";
    public const string ScoresButton = "btHighScores";
    public const string ScoresPanel = "highScores";
    public const string CloseButton = "btHighScoresClose";

    private static readonly Color Daily = new(30, 150, 200);
    private static readonly Color Watch = new(120, 95, 200);

    public static void Build(World world, SceneObject canvas)
    {
        var kit = new HudKit(world);
        var holder = world.CreateObject("records", canvas.Transform);
        var rect = holder.AddComponent<UiRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Size = new Vector2(1280f, 720f);
        var board = holder.AddComponent<RecordsBoard>();

        var bottomLeft = new Vector2(0f, 1f);
        var bottomRight = new Vector2(1f, 1f);
        board.daily = kit.Button(holder, DailyButton, "Daily run", bottomLeft, new Vector2(28f, -44f), new Vector2(240f, 80f), Daily);
        board.dailyWatch = kit.Button(holder, DailyWatchButton, "Watch today's best", bottomLeft, new Vector2(28f, -170f), new Vector2(240f, 52f), HudKit.Quiet);
        Caption(board.dailyWatch, 22f);
        board.dailyBest = kit.Label(holder, "dailyBest", 22f, bottomLeft, new Vector2(36f, -132f), TextAlign.Left, HudKit.Ink);
        board.dailyBest.Object.RequireComponent<UiRect>().Size = new Vector2(300f, 30f);
        board.watch = kit.Button(holder, WatchButton, "Watch your best run", bottomRight, new Vector2(-28f, -44f), new Vector2(240f, 80f), Watch);
        Caption(board.watch, 24f);
        board.note = kit.Label(holder, "recordsNote", 24f, new Vector2(0.5f, 1f), new Vector2(0f, -150f), TextAlign.Center, HudKit.Gold);
        // Under the best distance, clear of the options, help and quit buttons under the coins.
        board.scores = kit.Button(holder, ScoresButton, "High scores", new Vector2(1f, 0f), new Vector2(-28f, 150f), new Vector2(240f, 56f), HudKit.Quiet);

        var panel = kit.Panel(holder, ScoresPanel, new Vector2(0.5f, 0.5f), new Vector2(820f, 600f));
        kit.Label(panel, "highScoresTitle", 38f, new Vector2(0.5f, 0f), new Vector2(0f, 18f), TextAlign.Center, HudKit.Gold).Text = "High scores";
        board.rows = new UiText[Records.HighScoreTable.Size];
        for (int i = 0; i < board.rows.Length; i++)
        {
            var row = kit.Label(panel, "highScore" + (i + 1), 24f, new Vector2(0f, 0f), new Vector2(44f, 84f + (i * 38f)), TextAlign.Left, HudKit.Ink);
            row.Object.RequireComponent<UiRect>().Size = new Vector2(740f, 32f);
            board.rows[i] = row;
        }

        board.dailyRow = kit.Label(panel, "highScoreDaily", 22f, new Vector2(0f, 0f), new Vector2(44f, 474f), TextAlign.Left, HudKit.Soft);
        board.dailyRow.Object.RequireComponent<UiRect>().Size = new Vector2(740f, 30f);
        board.panel = panel;
        board.close = kit.Button(panel, CloseButton, "Close", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(220f, 60f), HudKit.Cool);
    }

    private static void Caption(SceneObject button, float size) =>
        button.Transform.Children[0].Object.RequireComponent<UiText>().FontSize = size;
}
