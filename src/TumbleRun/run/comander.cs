using TumbleRun.Ads;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Scenes;
using TumbleRun.Ui;

namespace TumbleRun.Run;

// The game's own all-lower-case names are kept as they are.
#pragma warning disable CS8981

/// <summary>
/// Applies finished rewarded-ad results on the main loop. A producer raises a flag on the single
/// instance; the next physics step lowers it and carries out its effect, so one raise gives one effect.
/// Each flag may be raised only while its targets exist: the start screen for a try, the run scene for
/// gold and for a revive.
/// </summary>
public sealed partial class comander : Script
{
    public const string ObjectName = "comander";

    /// <summary>Coins paid out for a watched gold ad.</summary>
    public const int GoldBonus = 23;

    /// <summary>The music comes back to this volume after a gold ad.</summary>
    public const float MusicVolume = 0.5f;

    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static comander? current;

    public static comander instance { get => current!; set => current = value; }

    /// <summary>An ad watched to try the hero on show has finished.</summary>
    public bool seeAdTryFinish;

    /// <summary>An ad watched for a gold bonus has finished.</summary>
    public bool seeAdGetGoldFinish;

    /// <summary>An ad watched to revive the hero has finished.</summary>
    public bool seeAdRset;

    /// <summary>Makes the dispatcher's object; it keeps itself across loads once it starts.</summary>
    public static comander AddTo(World world) => world.CreateObject(ObjectName).AddComponent<comander>();

    /// <summary>Applies and lowers every raised flag, in the order try, gold, revive.</summary>
    public void ADFinish()
    {
        if (seeAdTryFinish)
        {
            seeAdTryFinish = false;
            UIstart.instance.SeeADTry();
        }

        if (seeAdGetGoldFinish)
        {
            seeAdGetGoldFinish = false;
            var run = GameManger.instace;
            run.bgmComp.Volume = MusicVolume;
            save.instance.Save(GoldBonus, StoredKeys.Coin);
            run.setCoin(GoldBonus);
            World.Scenes.Load(SceneIndex.StartScreen);
            AdvManager.Instance.HideBannerAd();
        }

        if (seeAdRset)
        {
            seeAdRset = false;
            GameManger.instace.seeAdReset();
        }
    }

    protected override void OnStart()
    {
        // Only a dispatcher of this same world counts: a world that has been put away leaves its last one behind.
        if (instance is { IsDestroyed: false } live && live.World == World)
        {
            World.Destroy(this);
            return;
        }

        instance = this;
        World.Scenes.KeepAcrossLoads(Object);
    }

    protected override void OnPhysicsStep() => ADFinish();
}
