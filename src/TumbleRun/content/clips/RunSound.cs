using TumbleRun.App;

namespace TumbleRun.Content.Clips;

/// <summary>The run manager's effects by the number it plays them with: the place of each in <see cref="RunSounds"/>.</summary>
public static class RunSound
{
    public const int Move = 0;
    public const int Shield = 1;
    public const int Coin = 2;
    public const int PowerUp = 3;
    public const int Chop = 4;
    public const int Sword = 5;
    public const int Splinter = 6;
    public const int PowerDown = 7;
    [DesignKept]
    public const int Spare = 8;
    public const int Explosion = 9;
    public const int Strike = 10;
    public const int Skill = 11;
}
