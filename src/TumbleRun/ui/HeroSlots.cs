namespace TumbleRun.Ui;

/// <summary>
/// Which hero a row position names, and the stored keys the start screen keeps. The row stands at 0
/// for hero 1 and 2 further left for each next hero; any other position names no hero.
/// </summary>
public static class HeroSlots
{
    public const int Count = 6;
    public const int Spacing = 2;

    public const string Score = "score";
    public const string HeroPrice = "heroPrice";

    // "hero" followed by the hero number.
    private static readonly string[] OwnedKeys = ["hero2", "hero3", "hero4", "hero5", "hero6"];

    /// <summary>The hero number, 1 to 6, for a row position of the table; 0 for any other position.</summary>
    public static int Number(int heroIndex)
    {
        if (heroIndex > 0 || heroIndex < -Spacing * (Count - 1) || heroIndex % Spacing != 0)
        {
            return 0;
        }

        return 1 - (heroIndex / Spacing);
    }

    /// <summary>The row position that shows hero 1 to 6.</summary>
    public static int IndexOf(int number) => -Spacing * (number - 1);

    /// <summary>The key that holds 1 once hero 2 to 6 is owned; null for hero 1, who is always owned, and for no hero.</summary>
    public static string? OwnershipKey(int heroIndex) =>
        Number(heroIndex) is var n && n >= 2 ? OwnedKeys[n - 2] : null;
}
