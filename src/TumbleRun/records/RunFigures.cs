/*
 * Holds one sample of a run, which a recorder refreshes in place and hands on, and turns it into a
 * line of text and back. Read fills it from the run manager, hero and HUD of one world, while Copy
 * and CopyFrom detach a sample from the instance that goes on being refreshed. ToString and Parse
 * are two halves of one format, so a key, separator or limit changed in one must change in the
 * other. The panel array is the only mutable object inside, which is why the copying methods treat
 * it separately.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using TumbleRun.Engine;
using TumbleRun.Hero;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Records;

/// <summary>
/// A run's figures as the summary's "run" shows them: metres, coins, halted, revives used, where the
/// hero stands (to 3 places) and which HUD panels are up. Read in place every tick, so reading costs nothing.
/// </summary>
public sealed class RunFigures
{
    /// <summary>
    /// Overwritten in place by Read and CopyFrom while the length stays the same, so two instances
    /// must not share one array.
    /// </summary>
    private bool[] panels = [];

    public int CountMeter { get; private set; }

    public int YouCoin { get; private set; }

    public bool IsOver { get; private set; }

    public int IsAliveOnce { get; private set; }

    public Vector3 Hero { get; private set; }

    /// <summary>
    /// A live view, not a snapshot: the next Read can change the flags under a caller that holds
    /// it.
    /// </summary>
    public IReadOnlyList<bool> Panels => panels;

    /// <summary>Reads the live run of this world; false when there is none.</summary>
    public bool Read(World world)
    {
        var manager = GameManger.instace;
        // The manager is found through a static, so it may be gone or belong to another world.
        // Returning here leaves the figures of the last successful read untouched.
        if (manager?.Object is not { IsDestroyed: false } obj || obj.World != world)
        {
            return false;
        }

        CountMeter = manager.countMeter;
        YouCoin = manager.youCoin;
        IsOver = manager.isOver;
        var hero = heroContrl.instance;
        // With no live hero in this world, the revive count and position keep their earlier values
        // and the read still succeeds.
        if (hero?.Object is { IsDestroyed: false } heroObject && heroObject.World == world)
        {
            IsAliveOnce = hero.isAliveOnce;
            var at = hero.Transform.Position;
            Hero = new Vector3(Round(at.X), Round(at.Y), Round(at.Z));
        }

        var hud = UImain.instance;
        if (hud?.Object is { IsDestroyed: false } hudObject && hudObject.World == world)
        {
            // A new array is made only when the number of panels changes, so repeated reads
            // allocate nothing here.
            if (panels.Length != hud.UIGo.Length)
            {
                panels = new bool[hud.UIGo.Length];
            }

            for (int i = 0; i < panels.Length; i++)
            {
                panels[i] = hud.UIGo[i].ActiveSelf;
            }
        }

        return true;
    }

    public RunFigures Copy()
    {
        // The memberwise clone still points at this instance's panel array, and a later Read here
        // would alter the copy without the next step.
        var copy = (RunFigures)MemberwiseClone();
        copy.panels = [.. panels];
        return copy;
    }

    /// <summary>Takes another's figures, reusing this one's panel flags when they are as many.</summary>
    public void CopyFrom(RunFigures other)
    {
        CountMeter = other.CountMeter;
        YouCoin = other.YouCoin;
        IsOver = other.IsOver;
        IsAliveOnce = other.IsAliveOnce;
        Hero = other.Hero;
        // The lengths must match exactly: a shorter array would make CopyTo throw, and a longer
        // one would keep stale flags at its end.
        if (panels.Length != other.panels.Length)
        {
            panels = new bool[other.panels.Length];
        }

        other.panels.CopyTo(panels, 0);
    }

    /// <summary>
    /// Positions compare exactly, without a tolerance; panels must agree in number and order.
    /// </summary>
    public bool SameAs(RunFigures other) =>
        CountMeter == other.CountMeter && YouCoin == other.YouCoin && IsOver == other.IsOver
        && IsAliveOnce == other.IsAliveOnce && Hero == other.Hero && panels.AsSpan().SequenceEqual(other.panels);

    /// <summary>"countMeter=154 youCoin=23 isOver=1 isAliveOnce=1 hero=1.5,0.5,154 panels=0,1".</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"countMeter={CountMeter} youCoin={YouCoin} isOver={Flag(IsOver)} isAliveOnce={IsAliveOnce} ");
        // The invariant culture keeps the decimal point a point, since a decimal comma would clash
        // with the commas between coordinates. R writes enough digits to read the same float back.
        text.Append(CultureInfo.InvariantCulture, $"hero={Hero.X:R},{Hero.Y:R},{Hero.Z:R} panels=");
        text.AppendJoin(',', panels.Select(Flag));
        return text.ToString();
    }

    /// <summary>
    /// Returns null on an unknown key or a bad value, because a failed guard falls through to the
    /// default case. Parts may come in any order.
    /// </summary>
    public static RunFigures? Parse(string text)
    {
        var figures = new RunFigures();
        var seen = 0;
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            // Rejects a part without '=' (-1) and one with an empty key (0); "youCoin=23" gives 7.
            if (eq <= 0)
            {
                return null;
            }

            var value = part[(eq + 1)..];
            switch (part[..eq])
            {
                case "countMeter" when Int(value) is int metres:
                    figures.CountMeter = metres;
                    break;
                case "youCoin" when Int(value) is int coins:
                    figures.YouCoin = coins;
                    break;
                case "isOver" when value is "0" or "1":
                    figures.IsOver = value == "1";
                    break;
                case "isAliveOnce" when Int(value) is int revives:
                    figures.IsAliveOnce = revives;
                    break;
                case "hero" when Position(value) is Vector3 at:
                    figures.Hero = at;
                    break;
                case "panels" when Flags(value) is bool[] shown:
                    figures.panels = shown;
                    break;
                default:
                    return null;
            }

            seen++;
        }

        return seen == 6 ? figures : null;
    }

    /// <summary>
    /// Rounds to three places, so 1.23456 becomes 1.235.
    /// </summary>
    private static float Round(float value) => (float)Math.Round(value, 3);

    private static int Flag(bool on) => on ? 1 : 0;

    /// <summary>
    /// Takes a leading sign but no spaces, separators or decimals; a number outside the int range
    /// gives null.
    /// </summary>
    private static int? Int(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;

    private static Vector3? Position(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3)
        {
            return null;
        }

        var xyz = new float[3];
        for (int i = 0; i < 3; i++)
        {
            // NaN and infinities can parse as floats, so they are turned away separately.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i]) || !float.IsFinite(xyz[i]))
            {
                return null;
            }
        }

        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    private static bool[]? Flags(string text)
    {
        // No panels is written as nothing after "panels="; splitting that would give one empty
        // part, which the check below refuses.
        if (text.Length == 0)
        {
            return [];
        }

        var parts = text.Split(',');
        // At most eight flags, each exactly 0 or 1: "0,1" gives false, true.
        if (parts.Length > 8 || parts.Any(p => p is not ("0" or "1")))
        {
            return null;
        }

        return [.. parts.Select(p => p == "1")];
    }
}
