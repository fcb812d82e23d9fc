/*
 * Builds the picture of a video ad and changes it as the ad plays; it keeps no time itself. Build
 * is the only way to get an instance, since the private constructor sets just the root and Build
 * fills in the rest. The owning display then calls Play with its own clock, sets the Countdown
 * text, and calls ShowEndCard when the video ends. Taps on the bottom bar go to the callback given
 * to Build.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// The look shared by rewarded and full-screen videos: an opaque screen, the playing video with a
/// countdown, a progress bar, the advertiser's call-to-action bar, and an end card.
/// </summary>
internal sealed class VideoFrame
{
    private const float VideoWidth = 880f;
    private const float VideoHeight = 495f;
    private const float Top = 32f;
    /// <summary>
    /// How far the glow swings to either side of the video's middle.
    /// </summary>
    private const float GlowTravel = 300f;

    private UiRect progress = null!;
    private UiRect glow = null!;
    private SceneObject endCard = null!;
    private UiText endTitle = null!;
    private UiText endHint = null!;

    private VideoFrame(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    public UiText Countdown { get; private set; } = null!;

    public static VideoFrame Build(SceneObject overlay, string name, Creative creative, string countdown, Action onBarClick)
    {
        var root = UiParts.Shade(overlay, name, AdPalette.Screen, catchesPointer: true).Object;
        var frame = new VideoFrame(root);

        var video = UiParts.Panel(root, "adVideo", UiPlace.At(0.5f, 0, 0, Top, VideoWidth, VideoHeight), creative.Deep, 16).Object;
        frame.glow = UiParts.Panel(video, "adVideoGlow", UiPlace.At(0.5f, 0.5f, 0, -30, 320, 320), creative.Accent.WithAlpha(60), 160)
            .Object.GetComponent<UiRect>()!;
        var logo = UiParts.Panel(video, "adVideoLogo", UiPlace.At(0.5f, 0.5f, 0, -60, 140, 140), creative.Accent, 32);
        UiParts.Label(logo.Object, creative.Initials, 62, AdPalette.Text);
        UiParts.Text(video, "adVideoBrand", UiPlace.At(0.5f, 0.5f, 0, 62, 800, 64), creative.Brand, 50, AdPalette.Text);
        UiParts.Text(video, "adVideoTagline", UiPlace.At(0.5f, 0.5f, 0, 114, 800, 36), creative.Tagline, 26, AdPalette.SoftText);
        var pill = UiParts.Panel(video, "adCountdown", UiPlace.At(0, 0, 16, 16, 250, 44), AdPalette.Scrim, 22);
        frame.Countdown = UiParts.Label(pill.Object, countdown, 22, AdPalette.Text);
        AdUi.Badge(video, UiPlace.At(1, 1, -16, -16, 52, 26), AdPalette.Scrim, AdPalette.Text);

        // A child of the video, so it covers only the video area and leaves the progress bar and
        // call-to-action bar in view. It stays hidden, with empty texts, until ShowEndCard.
        var endCard = UiParts.Shade(video, "adEndCard", creative.Deep.WithAlpha(235), catchesPointer: false);
        endCard.CornerRadius = 16;
        frame.endCard = endCard.Object;
        frame.endTitle = UiParts.Text(frame.endCard, "adEndTitle", UiPlace.At(0.5f, 0.5f, 0, -24, 800, 70), string.Empty, 52, AdPalette.Text);
        frame.endHint = UiParts.Text(frame.endCard, "adEndHint", UiPlace.At(0.5f, 0.5f, 0, 36, 800, 40), string.Empty, 26, AdPalette.SoftText);
        frame.endCard.SetActive(false);

        // The rows are stacked from the video's lower edge at 32 + 495 = 527: the track takes 539
        // to 547 and the call-to-action bar 563 to 647.
        UiParts.Panel(root, "adProgressTrack", UiPlace.At(0.5f, 0, 0, Top + VideoHeight + 12, VideoWidth, 8), AdPalette.Track, 4);
        // Starts with no width, moved half the video's width left of the centre, which is the
        // track's left edge.
        frame.progress = UiParts.Panel(root, "adProgress", UiPlace.At(0.5f, 0, -VideoWidth / 2f, Top + VideoHeight + 12, 0, 8), creative.Accent, 4)
            .Object.GetComponent<UiRect>()!;
        // At has set the pivot to the middle of the top edge, which would make the bar grow both
        // ways; a left pivot pins its start so it fills to the right.
        frame.progress.Pivot = new Vector2(0, 0);

        BuildBar(root, creative, onBarClick);
        return frame;
    }

    /// <summary>Fills the progress bar to a fraction and moves the video's picture along.</summary>
    public void Play(float fraction, float seconds)
    {
        // A fraction of 0.25 gives a width of 220. The clamp matters on the last step, where
        // elapsed time can pass the video's length and the bar would outgrow its track.
        progress.Size = new Vector2(VideoWidth * Math.Clamp(fraction, 0f, 1f), progress.Size.Y);
        // The sine runs from -1 to 1, so the glow sways up to 300 each way, once in about 4.5
        // seconds (2π / 1.4). It follows the seconds and not the fraction, so its speed is the
        // same for any video length.
        glow.Offset = new Vector2(MathF.Sin(seconds * 1.4f) * GlowTravel, glow.Offset.Y);
    }

    public void ShowEndCard(string title, string hint)
    {
        endTitle.Text = title;
        endHint.Text = hint;
        endCard.SetActive(true);
    }

    private static void BuildBar(SceneObject root, Creative creative, Action onBarClick)
    {
        // Hung from the root and not the video, so the end card does not cover it and it can still
        // be tapped after the video ends.
        var bar = UiParts.Panel(root, AdObjectNames.VideoBar, UiPlace.At(0.5f, 0, 0, Top + VideoHeight + 36, VideoWidth, 84), new Color(22, 27, 40), 14, catchesPointer: true).Object;
        AdUi.OnClick(bar, onBarClick);
        var icon = UiParts.Panel(bar, "adBarIcon", UiPlace.At(0, 0.5f, 14, 0, 60, 60), creative.Accent, 14);
        UiParts.Label(icon.Object, creative.Initials, 26, AdPalette.Text);
        UiParts.Text(bar, "adBarBrand", UiPlace.At(0, 0.5f, 90, -14, 520, 32), creative.Brand, 26, AdPalette.Text, TextAlign.Left);
        UiParts.Text(bar, "adBarTagline", UiPlace.At(0, 0.5f, 90, 16, 520, 26), creative.Tagline, 20, AdPalette.SoftText, TextAlign.Left);
        var action = UiParts.Panel(bar, "adBarAction", UiPlace.At(1, 0.5f, -16, 0, 150, 50), creative.Accent, 25);
        UiParts.Label(action.Object, creative.CallToAction, 22, AdPalette.Text);
    }
}
