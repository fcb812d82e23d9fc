using System.Numerics;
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

    private const float RowHeight = 38f;
    private const float RowWidth = 230f;
    private const float BarWidth = 150f;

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

    public static void Build(World world, SceneObject canvas)
    {
        var column = world.CreateObject(RootName, canvas.Transform);
        var place = column.AddComponent<UiRect>();
        place.Anchor = Vector2.Zero;
        place.Pivot = Vector2.Zero;
        place.Offset = new Vector2(30f, 172f);
        place.Size = new Vector2(RowWidth, RowHeight * PowerUpIndicators.Names.Length);

        int count = PowerUpIndicators.Names.Length;
        var rows = new SceneObject[count];
        var labels = new UiText[count];
        var bars = new UiRect[count];
        for (int i = 0; i < count; i++)
        {
            (rows[i], labels[i], bars[i]) = Row(world, column, PowerUpIndicators.Names[i], Marks[i]);
        }

        var indicators = column.AddComponent<PowerUpIndicators>();
        indicators.rows = rows;
        indicators.labels = labels;
        indicators.bars = bars;
        indicators.rowStep = RowHeight + 6f;
        indicators.barWidth = BarWidth;
    }

    private static (SceneObject Row, UiText Label, UiRect Bar) Row(World world, SceneObject column, string name, Color mark)
    {
        var row = world.CreateObject("powerUp" + name, column.Transform);
        var rect = row.AddComponent<UiRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Size = new Vector2(RowWidth, RowHeight);
        var chip = row.AddComponent<UiImage>();
        chip.Color = Chip;
        chip.CornerRadius = 10f;
        chip.RaycastTarget = false;

        Box(world, row, name + "Mark", new Vector2(8f, 8f), new Vector2(10f, RowHeight - 16f), mark);
        Box(world, row, name + "Track", new Vector2(28f, RowHeight - 9f), new Vector2(BarWidth, 4f), Track);
        var bar = Box(world, row, name + "Bar", new Vector2(28f, RowHeight - 9f), new Vector2(BarWidth, 4f), mark);

        var text = world.CreateObject(name + "Time", row.Transform);
        var textRect = text.AddComponent<UiRect>();
        textRect.Anchor = Vector2.Zero;
        textRect.Pivot = Vector2.Zero;
        textRect.Offset = new Vector2(28f, 2f);
        textRect.Size = new Vector2(RowWidth - 36f, RowHeight - 12f);
        var label = text.AddComponent<UiText>();
        label.FontSize = 22f;
        label.Color = Color.White;
        label.Align = TextAlign.Left;
        return (row, label, bar);
    }

    private static UiRect Box(World world, SceneObject row, string name, Vector2 offset, Vector2 size, Color color)
    {
        var box = world.CreateObject(name, row.Transform);
        var rect = box.AddComponent<UiRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Offset = offset;
        rect.Size = size;
        var image = box.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = 2f;
        image.RaycastTarget = false;
        return rect;
    }
}
