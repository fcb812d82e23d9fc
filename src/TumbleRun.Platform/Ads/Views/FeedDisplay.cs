/*
 * Lays out a feed ad's card once from its creative and attaches a dislike menu to it. Clicks on
 * the card go to the inherited Click, which reports them to the ad's listener while the ad is on
 * screen. Dislike is set while the view is built, so it is null before that.
 */
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>A feed ad: a card near the top right corner, covering only itself, with a dislike button.</summary>
public sealed class FeedDisplay : ExpressDisplay
{
    public const float Width = 350f;
    public const float Height = 112f;

    internal FeedDisplay(ExpressAd ad)
        : base(ad)
    {
    }

    public DislikePanel Dislike { get; private set; } = null!;

    private protected override SceneObject BuildView(SceneObject overlay)
    {
        var creative = Ad.Creative;
        var root = UiParts.Panel(overlay, "adFeed", UiPlace.At(1, 0, -24, 110, Width, Height), AdPalette.Card, 14, catchesPointer: true).Object;
        AdUi.OnClick(root, Click);
        var icon = UiParts.Panel(root, "adFeedIcon", UiPlace.At(0, 0.5f, 14, 0, 76, 76), creative.Accent, 16);
        UiParts.Label(icon.Object, creative.Initials, 30, AdPalette.Text);
        UiParts.Text(root, "adFeedBrand", UiPlace.At(0, 0, 104, 12, 200, 30), creative.Brand, 24, AdPalette.Ink, TextAlign.Left);
        UiParts.Text(root, "adFeedTagline", UiPlace.At(0, 0, 104, 44, 232, 24), creative.Tagline, 17, AdPalette.Muted, TextAlign.Left);
        var action = UiParts.Panel(root, "adFeedAction", UiPlace.At(0, 0, 104, 74, 96, 28), creative.Accent, 14);
        UiParts.Label(action.Object, creative.CallToAction, 16, AdPalette.Text);
        AdUi.Badge(root, UiPlace.At(1, 1, -10, -10, 30, 18), AdPalette.Chip, AdPalette.Muted);
        // The menu opens downwards because the card's top is only 110 from the window's: it spans
        // 230 to 512 there, while a 282-high menu above would run off the screen.
        Dislike = DislikePanel.Build(this, root, Width, above: false);
        return root;
    }
}
