using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Bridge;

namespace TumbleRun.Platform.Ads;

/// <summary>An ad the network has filled: what was asked for, what it shows and its Java-side object.</summary>
public abstract class LoadedAd
{
    public const string JavaClassName = "tumblerun.ads.LoadedAd";

    private protected LoadedAd(SimulatedAdNetwork network, AdKind kind, Creative creative, int interactionType)
    {
        Network = network;
        Kind = kind;
        Creative = creative;
        InteractionType = interactionType;
        JavaObject = new JavaObject(JavaClassName, this);
    }

    public AdKind Kind { get; }

    /// <summary>What a click on the ad does (<see cref="AdInteractionType"/>).</summary>
    public int InteractionType { get; }

    /// <summary>The ad's object on the Java side, which the express-ad and splash managers take.</summary>
    public JavaObject JavaObject { get; }

    /// <summary>The advertiser the network picked.</summary>
    public Creative Creative { get; }

    internal SimulatedAdNetwork Network { get; }

    internal static T From<T>(JavaObject adObject, string method)
        where T : LoadedAd =>
        adObject.Peer as T ?? throw new JavaException($"{method}: {adObject} is not a {typeof(T).Name}");
}
