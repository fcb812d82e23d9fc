using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Run;

namespace TumbleRun.Ui;

/// <summary>
/// The revive offer's pay button, drawn dimmed while the stored coins are short of the price. It still
/// takes the click, so the offer can say why the revive did not happen.
/// </summary>
public sealed partial class PayButton : Script
{
    public UiImage image = null!;

    public UiText caption = null!;

    public Color payable;

    public Color payableCaption;

    public Color shortOf;

    public Color shortOfCaption;

    protected override void OnEnable() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        bool enough = World.Settings.GetInt(StoredKeys.Coin) >= GameManger.RevivePrice;
        image.Color = enough ? payable : shortOf;
        caption.Color = enough ? payableCaption : shortOfCaption;
    }
}
