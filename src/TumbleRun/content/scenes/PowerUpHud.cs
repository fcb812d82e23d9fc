using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The power-up column under the metre counter: for each running power-up a dark chip with a coloured
/// mark, its name, the seconds it has left and a bar that runs down.
/// </summary>
public static class PowerUpHud
{
    public const string RootName = "powerUps";

    private const float RowHeight = 44f;
    private const float RowWidth = 230f;
    private const float BarWidth = 150f;

    private static readonly UiPlace FirstRow = UiPlace.At(UiPlace.TopLeft, 0f, 0f, RowWidth, RowHeight);

    private static readonly Color Chip = new(10, 15, 30, 170);
    private static readonly Color Track = new(255, 255, 255, 40);

    // Row colours in the order of the indicator's rows: shield, sword, axe, fist, speed.
    private static readonly Color[] Marks =
    [
        new(80, 200, 235),
        new(200, 205, 215),
        new(190, 130, 70),
        new(225, 70, 60),
        new(245, 205, 50),
    ];

    public static PowerUpIndicators Build(World world, SceneObject canvas)
    {
        int count = PowerUpIndicators.Names.Length;
        var column = UiParts.Box(canvas, RootName, UiPlace.At(UiPlace.TopLeft, 30f, 172f, RowWidth, RowHeight * count));
        var rows = new SceneObject[count];
        var labels = new UiText[count];
        var bars = new UiRect[count];
        for (int i = 0; i < count; i++)
        {
            (rows[i], labels[i], bars[i]) = Row(column, PowerUpIndicators.Names[i], Marks[i]);
        }

        var indicators = column.AddComponent<PowerUpIndicators>();
        indicators.rows = rows;
        indicators.labels = labels;
        indicators.bars = bars;
        indicators.firstRow = FirstRow;
        indicators.rowGap = 6f;
        indicators.barWidth = BarWidth;
        return indicators;
    }

    private static (SceneObject Row, UiText Label, UiRect Bar) Row(SceneObject column, string name, Color mark)
    {
        // Every row starts at the column's top; the indicators stack the running ones.
        var row = UiParts.Panel(column, "powerUp" + name, FirstRow, Chip, 10f).Object;
        Strip(row, name + "Mark", UiPlace.At(UiPlace.TopLeft, 8f, 8f, 10f, RowHeight - 16f), mark);
        var bar = UiPlace.At(UiPlace.TopLeft, 28f, RowHeight - 7f, BarWidth, 4f);
        Strip(row, name + "Track", bar, Track);
        var fill = Strip(row, name + "Bar", bar, mark);
        var time = UiPlace.At(UiPlace.TopLeft, 28f, 4f, RowWidth - 36f, RowHeight - 14f);
        var label = UiParts.Text(row, name + "Time", time, string.Empty, 20f, Color.White, TextAlign.Left);
        return (row, label, fill);
    }

    private static UiRect Strip(SceneObject row, string name, UiPlace place, Color color) =>
        UiParts.Panel(row, name, place, color, 2f).Object.RequireComponent<UiRect>();
}
