/*
 * Builds the ghost's figure at the run's spawn point and a pill on the HUD canvas, then ties them
 * together through GhostFigure, which holds both the figure's look and the pill's two labels. The
 * race must already have its current ghost when Build is called, as that is checked only once,
 * here.
 */
using TumbleRun.Content.Templates;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Records;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>The ghost of a race and its HUD pill under the coins ("12 m ahead"); nothing at all in a run without a ghost.</summary>
public static class GhostLayer
{
    public const string GhostName = "ghost";
    public const string GapText = "ghostGap";

    public static void Build(World world, SceneObject canvas, RunPalette palette)
    {
        // Covers both a world without a race and a race without a ghost, before anything is
        // created, so no empty pill is left on the canvas.
        if (GhostRace.Of(world)?.Current is null)
        {
            return;
        }

        var ghost = world.CreateObject(GhostName);
        ghost.Transform.Position = RunScene.SpawnPoint;
        var figure = ghost.AddComponent<GhostFigure>();
        figure.look = GhostTemplates.Build(ghost, palette);

        var pill = HudKit.Pill(canvas, "ghostPill", UiPlace.At(UiPlace.TopRight, -24f, 104f, 230f, 54f));
        figure.gap = HudKit.Label(pill, GapText, HudKit.TextAt(UiPlace.Left, 20f, 0f, 34), 34, HudKit.Ink, TextAlign.Left);
        figure.word = HudKit.Label(pill, "ghostWord", HudKit.TextAt(UiPlace.Right, -20f, 2f, 26), 26, HudKit.Soft, TextAlign.Right);
        figure.gap.Text = "0";
        figure.word.Text = GhostFigure.AheadWord;
    }
}
