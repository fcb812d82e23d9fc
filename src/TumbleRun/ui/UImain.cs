using TumbleRun.Ads;
using TumbleRun.App;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Run;

namespace TumbleRun.Ui;

/// <summary>
/// The run's HUD: its texts and panels for the run manager, its buttons, and the steering. A swipe, or
/// a press of the step keys (Left/Right, A/D or the d-pad unless the player chose others), asks the hero
/// for one step to that side; the skill keys (Space, E or the gamepad's south button) press the skill button.
/// </summary>
public sealed partial class UImain : Script
{
    /// <summary>A swipe update must move further than this (squared pixels) to count.</summary>
    public const float SwipeThreshold = 10f;

    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static UImain? current;

    public static UImain instance { get => current!; set => current = value; }

    public SceneObject quit = null!;

    public SceneObject spend200GLive = null!;

    public SceneObject gameoverSeeAd = null!;

    public SceneObject SeeAdGet23G = null!;

    public SceneObject btLoadlostMenu = null!;

    public SceneObject btSet = null!;

    public SceneObject btSkill = null!;

    public UiText CountMeter = null!;

    public UiText cointText = null!;

    public UiText CountDonwText = null!;

    public UiText AgainCountDonwText = null!;

    /// <summary>The first-run guide.</summary>
    public SceneObject guide = null!;

    /// <summary>The panels by index: 0 the revive offer, 1 the lost menu.</summary>
    public SceneObject[] UIGo = [];

    /// <summary>The swipe under way may still ask for a step.</summary>
    public bool isonceswiper = true;

    private readonly Action<SwipeGesture> swiped;

    private readonly Action<SwipeGesture> swipeEnded;

    [NotCopied]
    private bool started;

    [NotCopied]
    private bool listening;

    public UImain()
    {
        swiped = OnSwiper;
        swipeEnded = OnSwiperEnd;
        clicked = OnButtonClick;
        coinsForAd = OnCoinsAdResult;
        reviveForAd = OnReviveAdResult;
    }

    public void activeUI(int id, bool isActive) => UIGo[id].SetActive(isActive);

    public void OnSwiper(SwipeGesture gesture)
    {
        if (Paused || !isonceswiper || gesture.Delta.LengthSquared() <= SwipeThreshold || gesture.Delta.X == 0f)
        {
            return;
        }

        RequestStep(gesture.Delta.X > 0f);
        isonceswiper = false;
    }

    public void OnSwiperEnd(SwipeGesture gesture) => isonceswiper = true;

    protected override void OnStart()
    {
        instance = this;
        foreach (var button in (ReadOnlySpan<SceneObject>)[quit, spend200GLive, gameoverSeeAd, SeeAdGet23G, btLoadlostMenu, btSet, btSkill])
        {
            UiClickListener.Get(button).Clicked += clicked;
        }

        CountMeter.Text = "0";
        cointText.Text = "0";
        CountDonwText.Text = "0";

        // The panels are built shown so that their own scripts start with the scene (the results note
        // the best before this run), and are hidden here.
        activeUI(0, false);
        activeUI(1, false);

        started = true;
        Listen();
        if (save.instance.load(StoredKeys.Guide) == 1)
        {
            guide.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (started)
        {
            Listen();
        }
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            World.Input.Swipes.Swiped -= swiped;
            World.Input.Swipes.SwipeEnded -= swipeEnded;
            listening = false;
        }
    }

    protected override void OnFrame()
    {
        if (Paused)
        {
            return;
        }

        var input = World.Input;
        var keys = PlayerPreferences.Of(World).Preferences.Keys;
        if (keys.WasPressed(input, GameAction.StepLeft))
        {
            RequestStep(right: false);
        }

        if (keys.WasPressed(input, GameAction.StepRight))
        {
            RequestStep(right: true);
        }

        // The gamepad's south button belongs to a menu's buttons while one is up.
        var pad = keys.PadOf(GameAction.Skill);
        bool padSkill = input.WasPressed(pad) && (pad != GamepadButton.South || !World.Ui.HasFocusTargets);
        bool keySkill = input.WasPressed(keys.KeyOf(GameAction.Skill, 0)) || input.WasPressed(keys.KeyOf(GameAction.Skill, 1));
        if ((keySkill || padSkill) && btSkill.ActiveSelf)
        {
            OnButtonClick(btSkill);
        }
    }

    /// <summary>Game time stands still only while the run is paused; steering then waits.</summary>
    private bool Paused => World.Clock.TimeScale == 0f;

    /// <summary>The one way a step request reaches the hero, from a swipe or a key.</summary>
    private static void RequestStep(bool right)
    {
        var hero = heroContrl.instance;
        if (right)
        {
            hero.isRight = true;
            hero.isLeft = false;
        }
        else
        {
            hero.isLeft = true;
            hero.isRight = false;
        }

        hero.sMove = false;
        hero.forward = false;
    }

    private void Listen()
    {
        if (!listening)
        {
            World.Input.Swipes.Swiped += swiped;
            World.Input.Swipes.SwipeEnded += swipeEnded;
            listening = true;
        }
    }
}
