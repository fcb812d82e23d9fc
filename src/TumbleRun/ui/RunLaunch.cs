using TumbleRun.Ads;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Run;

namespace TumbleRun.Ui;

/// <summary>The one way into a run: the start screen's PLAY and the lost menu's retry both come through here.</summary>
public static class RunLaunch
{
    /// <summary>Stores the hero of this row position as the run's hero; a position that names no hero stores nothing.</summary>
    public static void StoreHero(int heroIndex)
    {
        int hero = HeroSlots.Number(heroIndex);
        if (hero != 0)
        {
            save.instance.Save2(hero, StoredKeys.Hero);
        }
    }

    /// <summary>Stores the hero, loads the run scene and shows the banner.</summary>
    public static void Begin(World world, int heroIndex)
    {
        StoreHero(heroIndex);
        world.Scenes.Load(SceneIndex.Run);
        AdvManager.Instance.ShowBannerAd();
    }
}
