/*
 * Checks how answers from the simulated ad network reach listeners: they queue up when a load is
 * answered and run, in order, inside the next world step. The tests answer loads by hand through
 * the kit's network, step the world, then compare what the recorder heard with what the log holds.
 * They also cover listeners that throw, that ask again from inside a callback, or that wake a
 * scene object whose script throws.
 */
using TumbleRun.Engine;
using TumbleRun.Engine.Scenes;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Tests;

public partial class CallbackDeliveryTests
{
    [Fact]
    public void Callbacks_wait_for_the_networks_frame_step_and_arrive_in_order()
    {
        var kit = new PlatformKit();
        kit.Request(AdKind.ExpressBanner);
        kit.Request(AdKind.RewardVideo);
        // The malformed id is refused at request time, so this load never enters PendingLoads and
        // its error is the first callback queued. The banner and the reward video therefore sit at
        // indexes 0 and 1.
        kit.Request(AdKind.Splash, codeId: "bad");
        var banner = kit.Network.PendingLoads[0];
        var reward = kit.Network.PendingLoads[1];

        // Answering in the opposite order to the requests shows that callbacks follow the order of
        // the answers.
        kit.Network.Fail(reward, 7, "gone");
        kit.Network.Fill(banner);
        Assert.Empty(kit.Listener.Heard);
        Assert.Equal(3, kit.Network.QueuedCallbacks);

        kit.Step();

        Assert.Equal(
            [$"OnError({AdErrorCodes.InvalidCodeId},{AdErrorCodes.InvalidCodeIdMessage})", "OnError(7,gone)", "OnExpressAdLoad(1)"],
            kit.Listener.Heard);
    }

    [Fact]
    public void A_callback_that_throws_is_one_error_line_and_the_rest_still_run()
    {
        var kit = new PlatformKit();
        kit.Request(AdKind.RewardVideo);
        kit.Request(AdKind.RewardVideo);
        kit.Network.Fail(kit.Network.PendingLoads[0], 1, "a");
        // Index 0 again, because the load answered above has left the list.
        kit.Network.Fail(kit.Network.PendingLoads[0], 2, "b");
        // The recorder clears this flag as it throws, so the first callback breaks and the second
        // runs normally.
        kit.Listener.Throw = true;

        kit.Step();

        Assert.Equal(["OnError(1,a)", "OnError(2,b)"], kit.Listener.Heard);
        var error = Assert.Single(kit.Log.Errors);
        Assert.Contains("listener broke", error);
    }

    [Theory]
    [InlineData(false, "ad callback OnError failed: InvalidOperationException: listener broke (in Recorder.Hear)")]
    [InlineData(true, "Faulty.OnEnable on 'sleeper' failed: InvalidOperationException: OnEnable broke (in Faulty.OnEnable)")]
    public void With_the_fail_switch_a_callbacks_fault_is_its_one_line_thrown_out_of_the_tick(bool throughHandler, string line)
    {
        var kit = new PlatformKit();
        var sleeper = kit.World.CreateObject("sleeper");
        // The object must be inactive before Faulty is added; otherwise OnEnable could throw here,
        // during setup, and not inside the ad callback.
        sleeper.SetActive(false);
        sleeper.AddComponent<Faulty>();
        IRewardVideoLoadListener listener = throughHandler ? new Wakes(sleeper) : kit.Listener;
        kit.Loader.LoadRewardVideoAd(PlatformKit.Slot(), listener);
        kit.Network.Fail(kit.Network.PendingLoads[0], 1, "a");
        kit.Listener.Throw = true;
        kit.World.FailOnHandlerError = true;

        var thrown = Assert.Throws<HandlerFailedException>(() => kit.Step());

        // In the handler case the fault passes through both OnEnable and the ad callback, yet only
        // the inner handler's line may be logged.
        Assert.Equal(line, thrown.Message);
        Assert.Equal([line], kit.Log.Errors);
    }

    [Fact]
    public void A_listener_that_asks_again_at_once_is_answered_on_the_next_frame()
    {
        var kit = new PlatformKit();
        var again = new AskAgain(kit.Loader);
        kit.Loader.LoadRewardVideoAd(PlatformKit.Slot("nope"), again);

        kit.Step();
        Assert.Equal(1, again.Errors);
        // Each frame delivers one error and queues one more request, so three further frames take
        // the count from 1 to 4.
        kit.Step(3);
        Assert.Equal(4, again.Errors);
    }

    [Theory]
    [InlineData(AdNetworkMode.Scripted)]
    [InlineData(AdNetworkMode.Fill)]
    public void A_load_that_is_answered_twice_is_refused(AdNetworkMode mode)
    {
        var kit = new PlatformKit(mode);
        kit.Request(AdKind.Splash);
        // Keep the request in a local, since filling it removes it from PendingLoads.
        var request = kit.Network.PendingLoads[0];
        kit.Network.Fill(request);

        Assert.Throws<InvalidOperationException>(() => kit.Network.Fail(request, 1, "late"));
    }

    private sealed class AskAgain(AdLoader loader) : IRewardVideoLoadListener
    {
        public int Errors { get; private set; }

        public void OnError(int code, string message)
        {
            Errors++;
            // Asks from inside the callback. If the new answer were delivered in the same step,
            // that step would never end.
            loader.LoadRewardVideoAd(PlatformKit.Slot("nope"), this);
        }

        public void OnRewardVideoAdLoad(RewardVideoAd ad)
        {
        }

        public void OnRewardVideoCached()
        {
        }

        public void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad)
        {
        }
    }

    private sealed class Wakes(SceneObject sleeper) : IRewardVideoLoadListener
    {
        public void OnError(int code, string message) => sleeper.SetActive(true);

        public void OnRewardVideoAdLoad(RewardVideoAd ad)
        {
        }

        public void OnRewardVideoCached()
        {
        }

        public void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad)
        {
        }
    }

    private sealed partial class Faulty : Script
    {
        protected override void OnEnable() => throw new InvalidOperationException("OnEnable broke");
    }
}
