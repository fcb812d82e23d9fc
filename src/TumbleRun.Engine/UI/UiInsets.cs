namespace TumbleRun.Engine.UI;

/// <summary>Space kept free inside each edge of a rectangle, in reference pixels.</summary>
public readonly record struct UiInsets(float Left, float Top, float Right, float Bottom)
{
    public static UiInsets All(float inset) => new(inset, inset, inset, inset);
}
