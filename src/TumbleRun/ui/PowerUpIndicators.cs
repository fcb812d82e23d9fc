using System.Globalization;
using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;

namespace TumbleRun.Ui;

/// <summary>
/// One row per running power-up, with the seconds it has left and a bar that runs down, stacked from
/// the top in a fixed order. On the desktop there is no other way to see the timers.
/// </summary>
public sealed partial class PowerUpIndicators : Script
{
    /// <summary>Row order, and the names the rows show.</summary>
    public static readonly string[] Names = ["Shield", "Sword", "Axe", "Fist", "Speed"];

    public SceneObject[] rows = [];

    public UiText[] labels = [];

    public UiRect[] bars = [];

    /// <summary>Where the top row sits in the column; the others stack under it.</summary>
    public UiPlace firstRow = UiPlace.At(UiPlace.TopLeft, 0f, 0f, 230f, 38f);

    /// <summary>Reference pixels between two rows.</summary>
    public float rowGap = 6f;

    public float barWidth = 150f;

    // Every text a row can show, made once, so the per-frame refresh allocates nothing.
    [NotCopied]
    private string[][] texts = [];

    [NotCopied]
    private int[] shownSeconds = [];

    [NotCopied]
    private UiRect[] places = [];

    /// <summary>Seconds left, rounded up, of a power-up whose timer reads this.</summary>
    public static int SecondsLeft(float timer) =>
        Math.Clamp((int)MathF.Ceiling(heroContrl.PowerUpSeconds - timer), 0, (int)heroContrl.PowerUpSeconds);

    /// <summary>The row's text for this many seconds left.</summary>
    public static string TextOf(int row, int seconds) =>
        Names[row] + "  " + seconds.ToString(CultureInfo.InvariantCulture) + " s";

    protected override void OnStart()
    {
        int most = (int)heroContrl.PowerUpSeconds;
        texts = new string[rows.Length][];
        shownSeconds = new int[rows.Length];
        places = new UiRect[rows.Length];
        for (int row = 0; row < rows.Length; row++)
        {
            texts[row] = new string[most + 1];
            for (int s = 0; s <= most; s++)
            {
                texts[row][s] = TextOf(row, s);
            }

            shownSeconds[row] = -1;
            places[row] = rows[row].RequireComponent<UiRect>();
            rows[row].SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        var hero = heroContrl.instance;
        int slot = 0;
        for (int row = 0; row < rows.Length; row++)
        {
            bool on = false;
            float timer = 0f;
            if (hero is not null && !hero.IsDestroyed)
            {
                (on, timer) = Read(hero, row);
            }

            Show(row, on, timer, on ? slot : 0);
            slot += on ? 1 : 0;
        }
    }

    /// <summary>Whether the row's power-up runs, and its timer (seconds since its last pickup).</summary>
    internal static (bool On, float Timer) Read(heroContrl hero, int row) => row switch
    {
        0 => (hero.isShield, hero.temShieldTime),
        1 => (hero.isSword, hero.temSwordTime),
        2 => (hero.isAxe, hero.temAxeTime),
        3 => (hero.isFist, hero.temFistTime),
        _ => (hero.isSpeed, hero.temSpeedTime),
    };

    private void Show(int row, bool on, float timer, int slot)
    {
        var obj = rows[row];
        if (obj.ActiveSelf != on)
        {
            obj.SetActive(on);
        }

        if (!on)
        {
            return;
        }

        var rect = places[row];
        var place = firstRow.Column(slot, rows.Length, rowGap);
        if (rect.Place != place)
        {
            rect.Place = place;
        }

        int seconds = SecondsLeft(timer);
        if (shownSeconds[row] != seconds)
        {
            shownSeconds[row] = seconds;
            labels[row].Text = texts[row][seconds];
        }

        float left = Math.Clamp(1f - (timer / heroContrl.PowerUpSeconds), 0f, 1f);
        bars[row].Size = new Vector2(barWidth * left, bars[row].Size.Y);
    }
}
