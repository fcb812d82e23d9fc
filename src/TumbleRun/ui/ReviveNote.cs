using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;

namespace TumbleRun.Ui;

/// <summary>The revive offer's line under the countdown: what ended the hero and how many revives are left.</summary>
public sealed class ReviveNote : Script
{
    public UiText line = null!;

    public static string Of(DeathCause cause, int revivesLeft) =>
        DeathCauses.Line(cause) + " \u2022 " + (revivesLeft == 1 ? "1 revive left" : $"{revivesLeft} revives left");

    protected override void OnEnable()
    {
        // The panel is shown while the scene is built, before the run has its hero.
        if (heroContrl.instance is { IsDestroyed: false } hero && hero.World == World)
        {
            line.Text = Of(hero.killedBy, hero.RevivesLeft);
        }
    }
}
