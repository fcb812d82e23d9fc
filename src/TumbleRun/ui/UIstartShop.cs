using TumbleRun.Ads;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Run;

namespace TumbleRun.Ui;

/// <summary>Buying, unlocking and starting: the start screen's ways to a run.</summary>
public sealed partial class UIstart
{
    /// <summary>What a hero costs, whatever <see cref="heroPrice"/> holds.</summary>
    public const int HeroCost = 23;

    /// <summary>Writing doubles the value and stores it; reading gives the stored value, or 200 when none is stored.</summary>
    public int HeroPrice
    {
        get
        {
            int stored = save.instance.load(HeroSlots.HeroPrice);
            heroPrice = stored == 0 ? 200 : stored;
            return heroPrice;
        }

        set
        {
            heroPrice = 2 * value;
            save.instance.Save2(heroPrice, HeroSlots.HeroPrice);
        }
    }

    /// <summary>Stores the hero shown, even a locked one, and starts the run only with one that may run.</summary>
    public void StartPlayClick()
    {
        audicomp.PlayOneShot(sound[0]);
        if (checkHeroCanUse(heroIndex))
        {
            LoadRun();
        }
        else
        {
            setHeroIndex(heroIndex);
        }
    }

    public void BuyClick() => buyHero(heroIndex);

    /// <summary>Unlocks, after a watched ad, the hero on show when the result comes.</summary>
    public void AdvClick()
    {
        audicomp.PlayOneShot(sound[0]);
        AdvManager.Instance.ShowRewardAd(issucc =>
        {
            // The result can come after the screen has gone; then it changes nothing.
            if (instance != this || IsDestroyed)
            {
                return;
            }

            if (issucc)
            {
                advgetHero(heroIndex);
            }
            else
            {
                notice.Show(PanelNotice.NoVideo);
            }
        });
    }

    public void setHeroIndex(int x) => RunLaunch.StoreHero(x);

    public bool checkHeroCanUse(int id)
    {
        if (id == 0)
        {
            return true;
        }

        return HeroSlots.OwnershipKey(id) is { } key && save.instance.load(key) == 1;
    }

    public void buyHero(int id)
    {
        if (id == 0 || checkHeroCanUse(id))
        {
            return;
        }

        if (!shop.instace.spendCoin(HeroCost))
        {
            notice.Show(PanelNotice.CoinsNeeded(HeroCost));
            return;
        }

        Unlock(id);
    }

    public void advgetHero(int id)
    {
        if (id == 0 || checkHeroCanUse(id))
        {
            return;
        }

        Unlock(id);
    }

    /// <summary>Runs with the hero shown if it may run; otherwise offers it for sale.</summary>
    [DesignKept]
    public void selectHero()
    {
        if (checkHeroCanUse(heroIndex))
        {
            LoadRun();
        }
        else
        {
            setHeroIndex(heroIndex);
            buyHero(heroIndex);
        }
    }

    /// <summary>A run with the hero shown, owned or not; the run manager resets the choice once the hero is made.</summary>
    public void SeeADTry()
    {
        LoadRun();
    }

    private void Unlock(int id)
    {
        audicomp.PlayOneShot(sound[1]);
        if (HeroSlots.OwnershipKey(id) is { } key)
        {
            save.instance.Save2(1, key);
        }

        coinText.Text = NumberText.Of(YourCoin);
        HeroPrice = heroPrice;
        swichText(id);
    }

    /// <summary>Stores the hero shown, loads the run and shows the banner.</summary>
    private void LoadRun() => RunLaunch.Begin(World, heroIndex);
}
