using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Ui;

/// <summary>
/// A short line over every scene, on a canvas of its own kept across loads, that goes away after a few
/// seconds of real time: a sound key's change at the top ("Volume 6/10", "Sound off (M)"), or, once per
/// game and on its own, that progress is not being saved. It counts held ticks too, but not while an ad
/// covers the window (the launch splash, a video), so its seconds are seconds the player can read it.
/// </summary>
public sealed class ScreenNotice : IFrameService
{
    public const string SaveLine = "Progress cannot be saved: coins and heroes last only until you quit";

    private readonly SceneObject panel;
    private readonly UiText text;
    private float left;
    private bool warned;

    private ScreenNotice(World world, NoticeCause cause)
    {
        Cause = cause;
        var look = Look.Of(cause);
        Name = look.Name;
        ShownFor = look.Seconds;
        var root = world.CreateObject(look.Name);
        root.AddComponent<Canvas>().SortOrder = look.SortOrder;
        world.Scenes.KeepAcrossLoads(root);
        panel = UiParts.Panel(root, look.Name + "Panel", look.Place, look.Color, look.Radius).Object;
        text = UiParts.Text(panel, look.Name + "Text", UiPlace.Centred(look.Place.Size.X, look.Place.Size.Y), string.Empty, look.FontSize, Color.White);
        panel.SetActive(false);
        world.AddService(this);
    }

    public NoticeCause Cause { get; }

    /// <summary>The name of the notice's object.</summary>
    public string Name { get; }

    /// <summary>Real seconds the notice stays up.</summary>
    public float ShownFor { get; }

    public string Text => text.Text;

    public bool IsShown => panel.ActiveSelf;

    /// <summary>Where the notice is on screen while it is up.</summary>
    public ScreenRect ScreenRect => panel.RequireComponent<UiRect>().ScreenRect;

    public bool RunsWhileHeld => true;

    /// <summary>The notice that saving failed; it shows itself the first time the stored settings cannot be written.</summary>
    public static ScreenNotice ForSaving(World world) => new(world, NoticeCause.Saving);

    /// <summary>The notice the sound keys show their change on.</summary>
    public static ScreenNotice ForSound(World world) => new(world, NoticeCause.Sound);

    /// <summary>The world's notice for a cause, once it has been made.</summary>
    public static ScreenNotice? Of(World world, NoticeCause cause)
    {
        foreach (var service in world.Services)
        {
            if (service is ScreenNotice notice && notice.Cause == cause)
            {
                return notice;
            }
        }

        return null;
    }

    public void Show(string line)
    {
        text.Text = line;
        left = ShownFor;
        panel.SetActive(true);
    }

    public void Update(World world)
    {
        if (Cause == NoticeCause.Saving && !warned && world.Settings.SaveProblem is not null)
        {
            warned = true;
            Show(SaveLine);
        }

        if (left <= 0f)
        {
            return;
        }

        // Under an ad that covers the window the line would run out unread: it waits, hidden, for the ad to go.
        bool covered = world.GetService<SimulatedAdNetwork>() is { CoversScreen: true };
        if (panel.ActiveSelf == covered)
        {
            panel.SetActive(!covered);
        }

        if (covered)
        {
            return;
        }

        left -= Clock.TickSeconds;
        if (left <= 0f)
        {
            panel.SetActive(false);
        }
    }

    /// <summary>How each cause's notice looks and where it sits, above every scene's canvas and below the ads.</summary>
    private readonly record struct Look(string Name, int SortOrder, UiPlace Place, Color Color, float Radius, float FontSize, float Seconds)
    {
        public static Look Of(NoticeCause cause) => cause switch
        {
            // Opaque: for its moment at the top it hides what it lies over (the start screen's title) rather than crowding it.
            NoticeCause.Sound => new("soundNotice", 20000, UiPlace.At(UiPlace.Top, 0f, 24f, 340f, 64f), new Color(12, 18, 36, 255), 32f, 34f, 1.5f),

            // Between the start screen's top row of buttons and its browse arrows, clear of every button.
            _ => new("saveNotice", 20001, UiPlace.At(UiPlace.Top, 0f, 222f, 1100f, 64f), new Color(120, 24, 24, 220), 24f, 22f, 6f),
        };
    }
}
