using System.Numerics;
using TumbleRun.App;
using TumbleRun.Content.Clips;
using TumbleRun.Hero;
using TumbleRun.Ui;

namespace TumbleRun.Run;

/// <summary>The game over with its revive offer and death countdown, and the two ways back into the run.</summary>
public sealed partial class GameManger
{
    public const int RevivePrice = 23;
    public const float CoinReviveCountdown = 1.5f;
    public const float AdReviveCountdown = 4f;
    public const float DeathCountdown = 10f;

    /// <summary>How much of <see cref="youCoin"/> is already in the stored balance.</summary>
    public int bankedCoin;

    /// <summary>A death that offers a revive.</summary>
    public void Gameover()
    {
        playSound(RunSound.Explosion);
        StartSequence(WaitToShowMenu());
        isOver = true;
        SaveHeroCoin();
        StartSequence(DeathCountDown());
    }

    /// <summary>Banks the run's coins not banked yet and records the metres of this death.</summary>
    public void SaveHeroCoin()
    {
        bankCoin();
        save.instance.Save2(countMeter, StoredKeys.RunMeter);
    }

    /// <summary>
    /// Adds the coins collected since the last banking to the stored balance, so every coin of a run is
    /// banked exactly once, whichever death ends it.
    /// </summary>
    public void bankCoin()
    {
        save.instance.Save(youCoin - bankedCoin, StoredKeys.Coin);
        bankedCoin = youCoin;
    }

    /// <summary>Revive paid with coins; does nothing when three revives are used or the coins are short.</summary>
    public void spend200Glive()
    {
        if (heroContrl.instance.isAliveOnce > 2)
        {
            return;
        }

        if (!shop.instace.spendCoin(RevivePrice))
        {
            return;
        }

        Revive(CoinReviveCountdown);
    }

    /// <summary>Revive after a rewarded video: no price and no limit on revives.</summary>
    public void seeAdReset() => Revive(AdReviveCountdown);

    [DesignKept]
    public void StopAllCroti() => StopAllSequences();

    private void Revive(float countdown)
    {
        StopAllSequences();
        UImain.instance.activeUI(0, false);
        UImain.instance.activeUI(1, false);
        StartSequence(CountDownShow(countdown));
        heroGO.SetActive(true);

        var hero = heroContrl.instance;
        var place = hero.diePos;
        if (hero.hitLwall)
        {
            place += new Vector3(1f, 0f, 0f);
            hero.hitLwall = false;
        }
        else if (hero.hitRwall)
        {
            place += new Vector3(-1f, 0f, 0f);
            hero.hitRwall = false;
        }

        heroGO.Transform.Position = hero.ReviveTile(place);
        heroGO.Transform.EulerAngles = Vector3.Zero;
        hero.liveKillAll();
    }
}
