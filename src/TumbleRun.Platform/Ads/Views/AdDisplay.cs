using TumbleRun.Engine.Scenes;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// An ad on the game window. Its event methods are what the player's taps and the network's timers
/// call, and what a test calls in scripted mode; each one posts the listener callbacks it causes.
/// </summary>
public abstract class AdDisplay
{
    private SceneObject? root;

    private protected AdDisplay(SimulatedAdNetwork network) => Network = network;

    /// <summary>The view's top object on the ad overlay.</summary>
    public SceneObject Root => root ?? throw new InvalidOperationException("the ad view is not built yet.");

    public bool IsOnScreen => root is { IsDestroyed: false };

    internal SimulatedAdNetwork Network { get; }

    /// <summary>Reports the view as shown; the network does it on its own unless it is scripted.</summary>
    public abstract void RaiseShown();

    internal void Build(SceneObject overlay) => root = BuildView(overlay);

    /// <summary>Moves timers and animations on by real seconds; not called in scripted mode.</summary>
    internal virtual void Advance(float seconds)
    {
    }

    /// <summary>Takes the view off the screen.</summary>
    internal void Remove()
    {
        if (root is null || root.IsDestroyed)
        {
            return;
        }

        Network.World.Destroy(root);
        Network.Forget(this);
        OnRemoved();
    }

    private protected abstract SceneObject BuildView(SceneObject overlay);

    private protected virtual void OnRemoved()
    {
    }
}
