using TumbleRun.Engine.Scenes;

namespace TumbleRun.Run;

// The game's own all-lower-case names are kept as they are.
#pragma warning disable CS8981

/// <summary>The coin wallet: spends from the stored "coin" balance.</summary>
public sealed partial class shop : Script
{
    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static shop? current;

    public static shop instace { get => current!; set => current = value; }

    /// <summary>The balance seen by the last spend, after the deduction when it succeeded.</summary>
    public int coin;

    /// <summary>Takes the cost from the stored balance if it is enough (an equal balance is); false writes nothing.</summary>
    public bool spendCoin(int cost)
    {
        coin = World.Settings.GetInt(StoredKeys.Coin);
        if (coin < cost)
        {
            return false;
        }

        coin = (int)Math.Clamp((long)coin - cost, int.MinValue, int.MaxValue);
        World.Settings.SetInt(StoredKeys.Coin, coin);
        return true;
    }

    protected override void OnStart() => instace = this;
}
