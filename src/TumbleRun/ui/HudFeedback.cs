using System.Numerics;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Run;

namespace TumbleRun.Ui;

/// <summary>
/// What the player feels of the run beyond the numbers: a power-up's row lights up as the power-up
/// starts (or starts over), the coin counter pulses with every coin, and a hit or a death flashes the
/// screen and shakes the drawn view. The shake moves only the picture, never the camera the game
/// reads, so a run plays the same with it or without. Under reduced motion only the colour changes stay.
/// </summary>
public sealed partial class HudFeedback : Script
{
    public const float RowFlashSeconds = 0.6f;
    public const float CoinPulseSeconds = 0.3f;
    public const float CoinPulseGrowth = 0.35f;
    public const float HitSeconds = 0.25f;
    public const float DeathSeconds = 0.45f;
    public const float ShakeReach = 0.22f;

    /// <summary>A shield seen this near its end last tick has run out rather than been hit (two physics steps).</summary>
    private const float ShieldEndMargin = 0.04f;

    /// <summary>The chip colour of a power-up row at the peak of its flash: warm, and dark enough for its white text.</summary>
    public static readonly Color RowLit = new(235, 140, 40, 235);

    /// <summary>The screen flash at its strongest: pale for a hit the shield took, red for a death.</summary>
    public static readonly Color HitFlash = new(255, 255, 255, 110);
    public static readonly Color DeathFlash = new(230, 40, 30, 130);

    /// <summary>A full-screen image under the HUD that carries the flash.</summary>
    public UiImage flash = null!;

    public PowerUpIndicators indicators = null!;

    public UiText coins = null!;

    [NotCopied]
    private UiImage[] chips = [];

    [NotCopied]
    private Color[] rowRest = [];

    [NotCopied]
    private float[] rowFlash = [];

    [NotCopied]
    private bool[] wasOn = [];

    [NotCopied]
    private float[] lastTimer = [];

    [NotCopied]
    private float coinFontSize;

    [NotCopied]
    private Color coinColor;

    [NotCopied]
    private int lastCoins;

    [NotCopied]
    private float coinPulse;

    [NotCopied]
    private bool heroWasOut;

    [NotCopied]
    private bool hadShield;

    [NotCopied]
    private float shieldTimer;

    [NotCopied]
    private float jolt;

    [NotCopied]
    private float joltLength;

    [NotCopied]
    private Color joltColor;

    /// <summary>Seconds left of the hit or death flash and shake.</summary>
    public float JoltLeft => jolt;

    // The player's "reduced motion" preference: no shake, no flash and no size pulse.
    private bool ReducedMotion => PlayerPreferences.Of(World).Preferences.ReducedMotion;

    protected override void OnStart()
    {
        int rows = indicators.rows.Length;
        chips = new UiImage[rows];
        rowRest = new Color[rows];
        rowFlash = new float[rows];
        wasOn = new bool[rows];
        lastTimer = new float[rows];
        for (int row = 0; row < rows; row++)
        {
            chips[row] = indicators.rows[row].RequireComponent<UiImage>();
            rowRest[row] = chips[row].Color;
        }

        coinFontSize = coins.FontSize;
        coinColor = coins.Color;
        flash.Color = Color.Clear;
    }

    protected override void OnFrame()
    {
        float dt = World.Clock.DeltaTime;
        var hero = heroContrl.instance;
        if (hero is not null && !hero.IsDestroyed)
        {
            WatchPowerUps(hero);
            WatchHarm(hero);
        }

        if (GameManger.instace is { } manager && !manager.IsDestroyed)
        {
            WatchCoins(manager.youCoin);
        }

        for (int row = 0; row < rowFlash.Length; row++)
        {
            rowFlash[row] = MathF.Max(0f, rowFlash[row] - dt);
            chips[row].Color = Mix(rowRest[row], RowLit, rowFlash[row] / RowFlashSeconds);
        }

        coinPulse = MathF.Max(0f, coinPulse - dt);
        float pulse = MathF.Sin(MathF.PI * (coinPulse / CoinPulseSeconds));
        coins.FontSize = ReducedMotion ? coinFontSize : coinFontSize * (1f + (CoinPulseGrowth * pulse));
        coins.Color = Mix(coinColor, Color.White, pulse);

        jolt = MathF.Max(0f, jolt - dt);
        ShowJolt(dt);
    }

    protected override void OnDisable()
    {
        if (World.Rendering.MainCamera is { } camera)
        {
            camera.ViewShake = Vector3.Zero;
        }
    }

    /// <summary>A row flashes when its power-up comes on, and again when a new pickup sets its timer back.</summary>
    private void WatchPowerUps(heroContrl hero)
    {
        for (int row = 0; row < rowFlash.Length; row++)
        {
            var (on, timer) = PowerUpIndicators.Read(hero, row);
            if (on && (!wasOn[row] || timer < lastTimer[row]))
            {
                rowFlash[row] = RowFlashSeconds;
            }

            wasOn[row] = on;
            lastTimer[row] = timer;
        }
    }

    /// <summary>
    /// A death is the hero's object going out; a hit is the shield going before its time was up (it runs
    /// out only past the power-up's full length).
    /// </summary>
    private void WatchHarm(heroContrl hero)
    {
        bool heroOut = !hero.Object.ActiveSelf;
        if (heroOut && !heroWasOut)
        {
            Jolt(DeathSeconds, DeathFlash);
        }
        else if (hadShield && !hero.isShield && shieldTimer < heroContrl.PowerUpSeconds - ShieldEndMargin)
        {
            Jolt(HitSeconds, HitFlash);
        }

        heroWasOut = heroOut;
        hadShield = hero.isShield;
        shieldTimer = hero.temShieldTime;
    }

    private void WatchCoins(int youCoin)
    {
        if (youCoin > lastCoins)
        {
            coinPulse = CoinPulseSeconds;
        }

        lastCoins = youCoin;
    }

    private void Jolt(float seconds, Color color)
    {
        jolt = seconds;
        joltLength = seconds;
        joltColor = color;
    }

    private static Color Mix(Color from, Color to, float share)
    {
        share = Math.Clamp(share, 0f, 1f);
        return new Color(
            (byte)MathF.Round(from.R + ((to.R - from.R) * share)),
            (byte)MathF.Round(from.G + ((to.G - from.G) * share)),
            (byte)MathF.Round(from.B + ((to.B - from.B) * share)),
            (byte)MathF.Round(from.A + ((to.A - from.A) * share)));
    }

    /// <summary>
    /// The flash fades out over the jolt; the shake swings on two axes at unrelated rates and dies away.
    /// Both come from the jolt's own time, never from the world's random source.
    /// </summary>
    private void ShowJolt(float dt)
    {
        float left = joltLength > 0f ? jolt / joltLength : 0f;
        bool moving = !ReducedMotion && left > 0f;
        flash.Color = moving ? joltColor.WithAlpha((byte)(joltColor.A * left)) : Color.Clear;
        if (World.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        // Paused, the picture holds still.
        if (!moving || dt <= 0f)
        {
            camera.ViewShake = Vector3.Zero;
            return;
        }

        float t = joltLength - jolt;
        float reach = ShakeReach * left * left;
        camera.ViewShake = new Vector3(MathF.Sin(t * 83f) * reach, MathF.Sin(t * 61f) * reach * 0.6f, 0f);
    }
}
