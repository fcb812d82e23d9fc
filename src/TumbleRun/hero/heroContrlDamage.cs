using TumbleRun.Ads;
using TumbleRun.Content.Clips;
using TumbleRun.Engine.Timing;
using TumbleRun.Run;
using TumbleRun.Track;
using TumbleRun.Ui;

namespace TumbleRun.Hero;

/// <summary>Hits, deaths and the best distance.</summary>
public sealed partial class heroContrl
{
    public const string ScoreKey = "score";

    /// <summary>Revives a run allows; the death after the last one is final.</summary>
    public const int MaxRevives = 3;

    public const float FinalDeathWait = 1f;

    /// <summary>A harmful hit: nothing in a revive's grace; else the shield takes it (and the spike with it), or the hero dies on the spot.</summary>
    public void hurtMe()
    {
        // A revive's grace: the hit does nothing, and a spike met now is no one's to remove later.
        if (InGrace)
        {
            jianchiGo = null;
            return;
        }

        if (!isShield)
        {
            diePos = hero.Position;
            die();
            return;
        }

        var spawner = spawnObject.instance;
        spawner.DespanFx(shileGO!);
        spawner.CreatFx("shiledExposion", hero);
        GameManger.instace.playSound(RunSound.Skill);
        isShield = false;
        temShieldTime = 0f;
        if (jianchiGo is not null)
        {
            spawner.DespanFx(jianchiGo);
        }

        jianchiGo = null;
    }

    /// <summary>The place of death is where the fall began, not where the hero ends up.</summary>
    public IEnumerator<Wait> waitDie(float waitime) => Restarted(fallRoutine, waitime);

    public void die()
    {
        saveScore();
        var manager = GameManger.instace;
        manager.isOver = true;
        GameNum += 1;

        // Every second death since launch, whichever runs they belong to.
        if (GameNum % 2 == 0)
        {
            AdvManager.Instance.ShowFullScreenVideoAd();
        }

        if (isAliveOnce >= MaxRevives)
        {
            StartSequence(dieTiwce(FinalDeathWait));
            return;
        }

        manager.Gameover();
        manager.playSound(RunSound.Explosion);
        spawnObject.instance.CreatFx("HeroDieExplosion", hero);
        Object.SetActive(false);
    }

    /// <summary>The run's last death: no revive offer, straight to the lost menu; the coins not banked yet are banked now.</summary>
    public IEnumerator<Wait> dieTiwce(float waitime) => Restarted(finalDeathRoutine, waitime);

    private void BeginFall() => diePos = hero.Position;

    private void BeginFinalDeath()
    {
        var manager = GameManger.instace;
        spawnObject.instance.CreatFx("HeroDieExplosion", hero);
        manager.playSound(RunSound.Explosion);
        manager.bankCoin();
        Object.SetActive(false);
        UImain.instance.activeUI(1, true);
    }

    /// <summary>Keeps the best distance ever run; an equal one leaves it alone.</summary>
    public void saveScore()
    {
        int metres = GameManger.instace.countMeter;
        if (save.instance.load(ScoreKey) < metres)
        {
            save.instance.Save2(metres, ScoreKey);
        }
    }
}
