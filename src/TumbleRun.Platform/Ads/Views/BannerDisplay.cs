using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// A banner strip along the bottom edge. It covers only itself, so the game goes on around it; it
/// slides to the next advertiser at the ad's slide interval and has a dislike button.
/// </summary>
public sealed class BannerDisplay : ExpressDisplay
{
    /// <summary>The strip keeps the requested 600:90 shape at a width that suits a desktop window.</summary>
    public const float Width = 640f;
    public const float Height = 96f;

    private Creative creative;
    private UiImage icon = null!;
    private UiText initials = null!;
    private UiText brand = null!;
    private UiText tagline = null!;
    private UiImage action = null!;
    private UiText actionText = null!;
    private float sinceSlide;

    internal BannerDisplay(ExpressAd ad)
        : base(ad) => creative = ad.Creative;

    public DislikePanel Dislike { get; private set; } = null!;

    /// <summary>The advertiser on show now.</summary>
    public Creative Showing => creative;

    internal override void Advance(float seconds)
    {
        float interval = Ad.SlideIntervalTime / 1000f;
        if (interval <= 0f)
        {
            return;
        }

        sinceSlide += seconds;
        if (sinceSlide >= interval)
        {
            sinceSlide = 0f;
            Paint(CreativeRotation.After(creative));
        }
    }

    private protected override SceneObject BuildView(SceneObject overlay)
    {
        var root = UiParts.Panel(overlay, "adBanner", UiPlace.At(0.5f, 1, 0, 0, Width, Height), AdPalette.Card, 12, catchesPointer: true).Object;
        AdUi.OnClick(root, Click);
        icon = UiParts.Panel(root, "adBannerIcon", UiPlace.At(0, 0.5f, 14, 0, 68, 68), creative.Accent, 14);
        initials = UiParts.Label(icon.Object, creative.Initials, 28, AdPalette.Text);
        brand = UiParts.Text(root, "adBannerBrand", UiPlace.At(0, 0.5f, 98, -15, 340, 32), creative.Brand, 26, AdPalette.Ink, TextAlign.Left);
        tagline = UiParts.Text(root, "adBannerTagline", UiPlace.At(0, 0.5f, 98, 17, 340, 26), creative.Tagline, 19, AdPalette.Muted, TextAlign.Left);
        action = UiParts.Panel(root, "adBannerAction", UiPlace.At(1, 0.5f, -52, 0, 124, 46), creative.Accent, 23);
        actionText = UiParts.Label(action.Object, creative.CallToAction, 22, AdPalette.Text);
        AdUi.Badge(root, UiPlace.At(1, 1, -8, -6, 30, 18), AdPalette.Chip, AdPalette.Muted);
        Dislike = DislikePanel.Build(this, root, Width, above: true);
        return root;
    }

    private void Paint(Creative next)
    {
        creative = next;
        icon.Color = next.Accent;
        initials.Text = next.Initials;
        brand.Text = next.Brand;
        tagline.Text = next.Tagline;
        action.Color = next.Accent;
        actionText.Text = next.CallToAction;
    }
}
