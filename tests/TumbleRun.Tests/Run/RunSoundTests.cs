/*
 * Pins each named run sound to its number and clip, using the name itself as the index into the
 * effects list.
 */
using TumbleRun.Content.Clips;

namespace TumbleRun.Tests.Run;

public class RunSoundTests
{
    /// <summary>Each named effect is the number the design plays it by, and the list holds that clip there.</summary>
    [Theory]
    [InlineData(RunSound.Move, 0, "move")]
    [InlineData(RunSound.Shield, 1, "shield")]
    [InlineData(RunSound.Coin, 2, "coin")]
    [InlineData(RunSound.PowerUp, 3, "powerUp")]
    [InlineData(RunSound.Chop, 4, "chop")]
    [InlineData(RunSound.Sword, 5, "sword")]
    [InlineData(RunSound.Splinter, 6, "splinter")]
    [InlineData(RunSound.PowerDown, 7, "powerDown")]
    [InlineData(RunSound.Spare, 8, "spare")]
    [InlineData(RunSound.Explosion, 9, "explosion")]
    [InlineData(RunSound.Strike, 10, "strike")]
    [InlineData(RunSound.Skill, 11, "skill")]
    public void A_named_sound_is_the_clip_the_list_holds_at_its_number(int named, int number, string clip)
    {
        // The number is a literal of its own, so renumbering a sound fails here even when the list
        // is reordered to match.
        Assert.Equal(number, named);
        Assert.Equal(clip, RunSounds.Effects()[named].Name);
    }
}
