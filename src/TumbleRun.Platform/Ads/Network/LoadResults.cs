/*
 * Turns an answered load into listener callbacks. Fill builds the ad object that fits the
 * request's kind at once and queues the callback that hands it over; Fail queues the error
 * instead. Neither touches the list of pending loads: SimulatedAdNetwork takes the request off it
 * before calling here, or never adds it when the code id is invalid.
 */
namespace TumbleRun.Platform.Ads.Network;

/// <summary>Makes the ads of a filled request and posts them to its load listener.</summary>
internal static class LoadResults
{
    /// <summary>
    /// The listener is held as its base type and cast by kind, so a request must carry the load
    /// listener that matches its kind.
    /// </summary>
    public static void Fill(SimulatedAdNetwork network, AdRequest request, Creative creative, int adCount, int interactionType)
    {
        var listener = request.Listener;
        switch (request.Kind)
        {
            case AdKind.Splash:
                var splash = new SplashAd(network, creative, interactionType);
                network.Post("OnSplashAdLoad", () => ((ISplashLoadListener)listener).OnSplashAdLoad(splash));
                break;
            case AdKind.RewardVideo:
                var reward = new RewardVideoAd(network, creative, interactionType);
                network.Post("OnRewardVideoAdLoad", () => ((IRewardVideoLoadListener)listener).OnRewardVideoAdLoad(reward));
                // Queued after the load callback, and the queue keeps arrival order, so the
                // listener has the ad before it hears that the video is cached.
                network.Post("OnRewardVideoCached", ((IRewardVideoLoadListener)listener).OnRewardVideoCached);
                break;
            case AdKind.ExpressRewardVideo:
                var expressReward = new ExpressRewardVideoAd(network, creative, interactionType);
                network.Post("OnExpressRewardVideoAdLoad", () => ((IRewardVideoLoadListener)listener).OnExpressRewardVideoAdLoad(expressReward));
                break;
            case AdKind.FullScreenVideo:
                var full = new FullScreenVideoAd(network, creative, interactionType);
                network.Post("OnFullScreenVideoAdLoad", () => ((IFullScreenVideoLoadListener)listener).OnFullScreenVideoAdLoad(full));
                network.Post("OnFullScreenVideoCached", ((IFullScreenVideoLoadListener)listener).OnFullScreenVideoCached);
                break;
            case AdKind.ExpressFullScreenVideo:
                var expressFull = new ExpressFullScreenVideoAd(network, creative, interactionType);
                network.Post("OnExpressFullScreenVideoAdLoad", () => ((IFullScreenVideoLoadListener)listener).OnExpressFullScreenVideoAdLoad(expressFull));
                break;
            default:
                var ads = new List<ExpressAd>(adCount);
                for (int i = 0; i < adCount; i++)
                {
                    // The caller has already drawn the first creative, so a request for three ads
                    // takes two more turns of the rotation here. The given interaction type
                    // applies to the first ad; later ones use their creative's own. A count of
                    // zero still posts an empty list.
                    var pick = i == 0 ? creative : network.NextCreative(request.Kind);
                    ads.Add(new ExpressAd(network, request.Kind, pick, i == 0 ? interactionType : pick.InteractionType));
                }

                network.Post("OnExpressAdLoad", () => ((IExpressLoadListener)listener).OnExpressAdLoad(ads));
                break;
        }
    }

    public static void Fail(SimulatedAdNetwork network, AdRequest request, int code, string message)
    {
        var listener = request.Listener;
        // OnError sits on the base listener, so no cast by kind is needed.
        network.Post("OnError", () => listener.OnError(code, message));
    }
}
