using System.Globalization;
using TumbleRun.Engine;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Autoplay;

/// <summary>
/// The start screen: with coins enough for a hero it browses right for one it does not own yet and
/// buys it; then it plays the hero on show. One purchase a visit, so every visit ends in a run.
/// </summary>
internal sealed class StartScreenPlayer
{
    private const string Play = "startplaybutt";
    private const string Buy = "buybutt";
    private const string NextHero = "nextbutt";
    private const string LastHero = "lastbutt";
    private const string Balance = "coinText";

    private int browsed;
    private bool bought;

    public int RunsStarted { get; private set; }

    public int HeroesBought { get; private set; }

    public void Reset()
    {
        browsed = 0;
        bought = false;
    }

    public bool IsShown(World world) => world.Find(NextHero) is not null;

    /// <summary>The button to press now.</summary>
    public string Choose(World world)
    {
        bool affords = !bought && Coins(world) >= UIstart.HeroCost;
        if (world.Find(Buy) is not null)
        {
            if (affords)
            {
                bought = true;
                HeroesBought++;
                return Buy;
            }

            browsed--;
            return LastHero;
        }

        if (affords && browsed < HeroSlots.Count - 1)
        {
            browsed++;
            return NextHero;
        }

        RunsStarted++;
        return Play;
    }

    private static int Coins(World world) =>
        world.Find(Balance)?.GetComponent<UiText>() is { } text
        && int.TryParse(text.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int coins)
            ? coins
            : 0;
}
