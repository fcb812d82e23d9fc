using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;

namespace TumbleRun.Ui;

/// <summary>The revive offer's line under the countdown: what ended the hero and how many revives are left.</summary>
public sealed partial class ReviveNote : Script
{
    public UiText line = null!;

    // A run allows three revives; every line the offer can show is made once, so a death allocates nothing.
    private const int MostRevivesLeft = 3;

    private static readonly string[,] Lines = MakeLines();

    public static string Of(DeathCause cause, int revivesLeft) =>
        (uint)revivesLeft <= MostRevivesLeft ? Lines[(int)cause, revivesLeft] : Line(cause, revivesLeft);

    protected override void OnEnable()
    {
        // The panel is shown while the scene is built, before the run has its hero.
        if (heroContrl.instance is { IsDestroyed: false } hero && hero.World == World)
        {
            line.Text = Of(hero.killedBy, hero.RevivesLeft);
        }
    }

    private static string Line(DeathCause cause, int revivesLeft) =>
        DeathCauses.Line(cause) + " \u2022 " + (revivesLeft == 1 ? "1 revive left" : $"{revivesLeft} revives left");

    private static string[,] MakeLines()
    {
        var causes = Enum.GetValues<DeathCause>();
        var lines = new string[causes.Length, MostRevivesLeft + 1];
        foreach (var cause in causes)
        {
            for (int left = 0; left <= MostRevivesLeft; left++)
            {
                lines[(int)cause, left] = Line(cause, left);
            }
        }

        return lines;
    }
}
