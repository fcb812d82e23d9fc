/*
 * Builds a hidden menu inside an ad's card and passes the player's answer to the ad's listener.
 * Build wires the card's button to Toggle, the reason rows to Select and the two bottom buttons to
 * Refuse and Cancel. Those three answers meet in Answer, which hides the menu and posts the
 * listener call through the owner's network. Toggling and answering do nothing once the owner is
 * off screen.
 */
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// The menu behind an ad's dislike button: a reason to hide the ad (a selection), keeping it (a
/// refusal) or backing out (a cancel). Each answer closes the menu and goes to the ad's dislike listener.
/// </summary>
public sealed class DislikePanel
{
    private const float RowHeight = 48f;
    private const float RowStep = 54f;
    /// <summary>
    /// Fits the contents: the last row ends at 54 + 2 * 54 + 48 = 210, and the 46-high buttons, 14
    /// from the bottom, start at 222. Another reason needs a taller menu.
    /// </summary>
    private const float Height = 282f;

    private static readonly string[] Reasons = ["Not interested", "Seen it too often", "Not for me"];

    private readonly ExpressDisplay owner;
    private SceneObject panel = null!;

    private DislikePanel(ExpressDisplay owner) => this.owner = owner;

    public bool IsOpen => owner.IsOnScreen && panel.ActiveSelf;

    /// <summary>Shows the menu (or hides it again).</summary>
    public void Toggle()
    {
        if (owner.IsOnScreen)
        {
            panel.SetActive(!panel.ActiveSelf);
        }
    }

    public void Select(int position)
    {
        // Looked up before Answer checks the screen, so a position outside 0 to 2 throws even when
        // the ad is gone.
        string reason = Reasons[position];
        Answer("OnSelected", l => l.OnSelected(position, reason));
    }

    public void Cancel() => Answer("OnCancel", l => l.OnCancel());

    public void Refuse() => Answer("OnRefuse", l => l.OnRefuse());

    /// <summary>Builds the dislike button on a card and its menu, above the card or below it.</summary>
    internal static DislikePanel Build(ExpressDisplay owner, SceneObject card, float width, bool above)
    {
        var menu = new DislikePanel(owner);
        AdUi.Button(card, AdObjectNames.Dislike, "×", 22, UiPlace.At(1, 0, -8, 8, 30, 30), AdPalette.Chip, AdPalette.Muted, menu.Toggle);

        var place = above
            ? new UiPlace(new(0.5f, 0f), new(0.5f, 1f), new(0f, -8f), new(width, Height))
            : new UiPlace(new(0.5f, 1f), new(0.5f, 0f), new(0f, 8f), new(width, Height));
        menu.panel = UiParts.Panel(card, "adDislikePanel", place, AdPalette.Card, 14, catchesPointer: true).Object;
        UiParts.Text(menu.panel, "adDislikeTitle", UiPlace.At(0, 0, 20, 12, width - 40, 34), "Why hide this ad?", 24, AdPalette.Ink, TextAlign.Left);
        for (int i = 0; i < Reasons.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so by click time every
            // row would select 3, past the last reason.
            int position = i;
            var row = UiParts.Panel(menu.panel, AdObjectNames.DislikeOption + i, UiPlace.At(0.5f, 0, 0, 54 + (i * RowStep), width - 40, RowHeight), AdPalette.Chip, 10, catchesPointer: true);
            row.Object.AddComponent<UiButton>().Clicked += _ => menu.Select(position);
            UiParts.Text(row.Object, "adDislikeReason", UiPlace.At(0, 0.5f, 16, 0, width - 72, RowHeight), Reasons[i], 21, AdPalette.Ink, TextAlign.Left);
        }

        // Takes off two side margins of 20 and a gap of 12: a width of 640 gives two buttons of
        // 294.
        float half = (width - 52f) / 2f;
        AdUi.Button(menu.panel, AdObjectNames.DislikeRefuse, "Keep the ad", 21, UiPlace.At(0, 1, 20, -14, half, 46), AdPalette.Chip, AdPalette.Ink, menu.Refuse);
        AdUi.Button(menu.panel, AdObjectNames.DislikeCancel, "Cancel", 21, UiPlace.At(1, 1, -20, -14, half, 46), AdPalette.Chip, AdPalette.Ink, menu.Cancel);
        menu.panel.SetActive(false);
        return menu;
    }

    private void Answer(string what, Action<IDislikeListener> call)
    {
        if (!owner.IsOnScreen)
        {
            return;
        }

        panel.SetActive(false);
        if (owner.Ad.DislikeListener is { } listener)
        {
            owner.Network.Post("IDislikeListener." + what, () => call(listener));
        }
    }
}
