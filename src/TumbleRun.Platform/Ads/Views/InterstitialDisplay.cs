/*
 * Builds a dimming shade over the window with the ad's card in its middle. The shade is the root
 * of the view, but only the card takes ad clicks and counts as the rendered view. The close button
 * runs the inherited Close, which removes the view and then reports it closed.
 */
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>An interstitial: a card in the middle of the dimmed window, which takes the pointer until it is closed.</summary>
public sealed class InterstitialDisplay : ExpressDisplay
{
    public const float Width = 420f;
    public const float Height = 600f;

    private SceneObject card = null!;

    internal InterstitialDisplay(ExpressAd ad)
        : base(ad)
    {
    }

    /// <summary>
    /// RaiseShown measures this object, so the listener gets the card's size and not the whole
    /// window's. It is null until BuildView has run.
    /// </summary>
    private protected override SceneObject RenderedView => card;

    private protected override SceneObject BuildView(SceneObject overlay)
    {
        var creative = Ad.Creative;
        // Catches the pointer but has no click handler, so a tap beside the card neither counts as
        // an ad click nor reaches what lies below.
        var root = UiParts.Shade(overlay, "adInterstitial", AdPalette.Dim, catchesPointer: true).Object;
        card = UiParts.Panel(root, "adInterstitialCard", UiPlace.At(0.5f, 0.5f, 0, 0, Width, Height), creative.Deep, 18, catchesPointer: true).Object;
        AdUi.OnClick(card, Click);
        // The picture's lower corners stay square where it meets the text below.
        UiParts.Panel(card, "adInterstitialHeroBase", UiPlace.At(0.5f, 0, 0, 280, Width, 20), creative.Accent);
        // The strip above covers 280 to 300, the lowest 20 of this panel, which is enough to fill
        // corners of radius 18.
        var hero = UiParts.Panel(card, "adInterstitialHero", UiPlace.At(0.5f, 0, 0, 0, Width, 300), creative.Accent, 18);
        UiParts.Label(hero.Object, creative.Initials, 120, AdPalette.Text);
        UiParts.Text(card, "adInterstitialBrand", UiPlace.At(0.5f, 0, 0, 330, Width - 40, 52), creative.Brand, 40, AdPalette.Text);
        UiParts.Text(card, "adInterstitialTagline", UiPlace.At(0.5f, 0, 0, 386, Width - 40, 32), creative.Tagline, 22, AdPalette.SoftText);
        var action = UiParts.Panel(card, "adInterstitialAction", UiPlace.At(0.5f, 0, 0, 460, 300, 62), creative.Accent, 31);
        UiParts.Label(action.Object, creative.IsDownload ? "Install now" : "Learn more", 26, AdPalette.Text);
        UiParts.Text(card, "adFooter", UiPlace.At(0.5f, 1, 0, -16, Width - 40, 24), "Simulated ad", 16, AdPalette.FaintText);
        AdUi.Badge(card, UiPlace.At(0, 0, 14, 14, 44, 24), AdPalette.Scrim, AdPalette.Text);
        AdUi.CloseButton(card, UiPlace.At(1, 0, -12, 12, 44, 44), Close);
        return root;
    }
}
