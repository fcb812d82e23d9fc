using TumbleRun.Engine;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads;

/// <summary>The ad SDK's entry point: makes ad loaders and asks for the runtime permissions ads need.</summary>
public sealed class AdSdk
{
    private readonly SimulatedAdNetwork network;

    internal AdSdk(SimulatedAdNetwork network) => this.network = network;

    public int LoadersCreated { get; private set; }

    /// <summary>How often the game asked for the permissions, granted or not.</summary>
    public int PermissionRequests { get; private set; }

    /// <summary>The SDK of this engine instance.</summary>
    public static AdSdk Of(World world) => SimulatedAdNetwork.Of(world).Sdk;

    public AdLoader CreateAdLoader()
    {
        LoadersCreated++;
        return new AdLoader(network);
    }

    /// <summary>Asks the player for what ads need, unless it is granted already; a desktop has nothing to ask.</summary>
    public void RequestPermissionIfNecessary() => PermissionRequests++;
}
