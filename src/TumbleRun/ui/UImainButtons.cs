using TumbleRun.Ads;
using TumbleRun.Content.Clips;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Scenes;
using TumbleRun.Hero;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Ui;

/// <summary>The HUD's seven buttons, all through one click handler, and the two rewarded-ad results.</summary>
public sealed partial class UImain
{
    public const int AdCoins = 23;
    public const string AdLogLine = "here to set you ad";

    private readonly Action<SceneObject> clicked;
    private readonly Action<bool> coinsForAd;
    private readonly Action<bool> reviveForAd;

    public void OnButtonClick(SceneObject go)
    {
        if (go == quit || go == btSet)
        {
            Leave();
        }
        else if (go == spend200GLive)
        {
            GameManger.instace.spend200Glive();
            SayIfNotRevived();
        }
        else if (go == btLoadlostMenu)
        {
            activeUI(0, false);
            activeUI(1, true);
            GameManger.instace.StopAllSequences();
        }
        else if (go == btSkill)
        {
            heroContrl.instance.useSkill();

            // Once per run: the button stays hidden until the next run scene.
            btSkill.SetActive(false);
            GameManger.instace.playSound(RunSound.Skill);
            spawnObject.instance.CreatFx("skillExplosion", GameManger.instace.GetTouchPosion());
        }
        else if (go == SeeAdGet23G)
        {
            World.Log.Info(AdLogLine);
            AdvManager.Instance.ShowRewardAd(coinsForAd);
        }
        else if (go == gameoverSeeAd)
        {
            World.Log.Info(AdLogLine);
            AdvManager.Instance.ShowRewardAd(reviveForAd);
        }
    }

    /// <summary>Back to the start screen, the banner hidden; coins the run has not banked yet are banked, as a death banks them.</summary>
    public void Leave()
    {
        GameManger.instace.bankCoin();
        World.Scenes.Load(SceneIndex.StartScreen);
        AdvManager.Instance.HideBannerAd();
    }

    // A result that comes after the run scene has gone finds this HUD dead and does nothing.
    private bool Gone => IsDestroyed || Object.IsDestroyed || !IsLive;

    private void OnCoinsAdResult(bool watched)
    {
        if (watched && !Gone)
        {
            save.instance.Save(AdCoins, StoredKeys.Coin);
        }
        else if (!Gone)
        {
            PanelNotice.Of(UIGo[1]).Show(PanelNotice.NoVideo);
        }
    }

    private void OnReviveAdResult(bool watched)
    {
        if (watched && !Gone)
        {
            GameManger.instace.seeAdReset();
        }
        else if (!Gone)
        {
            PanelNotice.Of(UIGo[0]).Show(PanelNotice.NoVideo);
        }
    }

    // The offer stays up only when the paid revive did not happen, and while it is up that is the coins.
    private void SayIfNotRevived()
    {
        if (UIGo[0].ActiveSelf)
        {
            PanelNotice.Of(UIGo[0]).Show(PanelNotice.CoinsNeeded(GameManger.RevivePrice));
        }
    }
}
