using System.Numerics;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>Where a piece of an ad view sits in its parent, in reference pixels of a 1280x720 screen.</summary>
internal readonly record struct UiPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    /// <summary>Hangs the piece by the same point of itself as the parent point it is anchored to.</summary>
    public static UiPlace At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));
}
