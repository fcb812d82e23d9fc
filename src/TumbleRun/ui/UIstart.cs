using System.Numerics;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;
using TumbleRun.Engine.UI;
using TumbleRun.Run;

namespace TumbleRun.Ui;

/// <summary>
/// The start screen. It sits on the row that carries the hero models and slides it to browse; it shows
/// the balance and the best distance, sells and unlocks heroes, and starts a run with the hero on show.
/// On the desktop Left/Right browse and Enter starts, through the same handlers as the buttons.
/// </summary>
public sealed partial class UIstart : Script
{
    /// <summary>How long a slide of the row lasts before it snaps onto its target.</summary>
    public const float SlideSeconds = 0.3f;

    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static UIstart? current;

    public static UIstart instance { get => current!; set => current = value; }

    public UiButton lastbutt = null!;

    public UiButton nextbutt = null!;

    public UiButton startplaybutt = null!;

    public UiButton advbutt = null!;

    public UiButton buybutt = null!;

    public UiText coinText = null!;

    /// <summary>The best distance.</summary>
    public UiText score = null!;

    /// <summary>The row's x after the last slide: 0 for hero 1, -2 for hero 2, ... -10 for hero 6.</summary>
    public int heroIndex;

    /// <summary>Doubled and stored at each unlock; no price is taken from it.</summary>
    public int heroPrice = 23;

    public Transform thiTrans = null!;

    /// <summary>A slide of the row is under way.</summary>
    public bool isPress;

    public int yourCoin;

    /// <summary>[0] a button click, [1] a hero bought or unlocked.</summary>
    public AudioClip[] sound = [];

    public AudioSource audicomp = null!;

    public List<Transform> heroList = [];

    /// <summary>Says why a purchase or an unlock did not happen.</summary>
    public PanelNotice notice = null!;

    /// <summary>The stored balance, read afresh.</summary>
    public int YourCoin
    {
        get
        {
            yourCoin = save.instance.load(StoredKeys.Coin);
            return yourCoin;
        }
    }

    public void LastButtClick()
    {
        audicomp.PlayOneShot(sound[0]);
        if (thiTrans.Position.X != 0f && !isPress)
        {
            StartSequence(move(HeroSlots.Spacing));
        }
    }

    public void NextButtClick()
    {
        audicomp.PlayOneShot(sound[0]);
        if (thiTrans.Position.X > HeroSlots.Spacing - (HeroSlots.Spacing * heroList.Count) && !isPress)
        {
            StartSequence(move(-HeroSlots.Spacing));
        }
    }

    /// <summary>Slides the row by cout along x; each frame it closes the fraction of the way that equals the time since the slide began.</summary>
    public IEnumerator<Wait> move(int cout)
    {
        isPress = true;
        float t = 0f;
        var target = thiTrans.Position + new Vector3(cout, 0f, 0f);
        heroIndex = (int)(thiTrans.Position.X + cout);
        swichText(heroIndex);
        while (t < SlideSeconds)
        {
            var position = thiTrans.Position;
            thiTrans.Position = position + ((target - position) * Math.Clamp(t, 0f, 1f));
            t += World.Clock.DeltaTime;
            yield return Wait.NextFrame;
        }

        thiTrans.Position = target;
        isPress = false;
    }

    /// <summary>Shows the start button for a hero that may run, the two purchase buttons otherwise.</summary>
    public void swichText(int id)
    {
        bool owned = id == 0;
        if (HeroSlots.OwnershipKey(id) is { } key)
        {
            owned = save.instance.load(key) == 1;
            if (!owned)
            {
                save.instance.Save2(0, key);
            }
        }

        advbutt.Object.SetActive(!owned);
        buybutt.Object.SetActive(!owned);
        startplaybutt.Object.SetActive(owned);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        audicomp = Object.RequireComponent<AudioSource>();
        foreach (var child in Transform.Children)
        {
            heroList.Add(child);
        }

        thiTrans = Transform;
        coinText = TextNamed("coinText");
        score = TextNamed("meterRun");
        score.Text = NumberText.Of(save.instance.load(HeroSlots.Score));
        coinText.Text = NumberText.Of(YourCoin);

        lastbutt.Clicked += _ => LastButtClick();
        nextbutt.Clicked += _ => NextButtClick();
        startplaybutt.Clicked += _ => StartPlayClick();
        advbutt.Clicked += _ => AdvClick();
        buybutt.Clicked += _ => BuyClick();
    }

    protected override void OnFrame()
    {
        // The keys stand for the < > and start buttons, so they do nothing while their button could not
        // be clicked: hidden, or covered by an ad such as the splash. Enter clicks the focused button
        // instead when there is one.
        var input = World.Input;
        var ui = World.Ui;
        if ((input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DpadLeft)) && ui.CanReach(lastbutt))
        {
            LastButtClick();
        }

        if ((input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DpadRight)) && ui.CanReach(nextbutt))
        {
            NextButtClick();
        }

        bool start = (input.WasPressed(Key.Enter) && ui.Focused is null) || input.WasPressed(GamepadButton.Start);
        if (start && ui.CanReach(startplaybutt))
        {
            StartPlayClick();
        }
    }

    private UiText TextNamed(string name) =>
        (World.Find(name) ?? throw new InvalidOperationException($"there is no object named '{name}'."))
        .RequireComponent<UiText>();
}
