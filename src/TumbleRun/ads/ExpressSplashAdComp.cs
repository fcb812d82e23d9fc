using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>A splash rendered from an express template at the size of the screen; nothing in the game asks for one.</summary>
public sealed class ExpressSplashAdComp : SplashAdCompBase
{
    public ExpressSplashAdComp(NorvaneAdvModule _MyModule)
        : base(_MyModule)
    {
    }

    private protected override SlotSettings.Builder Ask(SlotSettings.Builder slot) =>
        slot.SetExpressViewAcceptedSize((int)MyModule.World.ScreenSize.X, (int)MyModule.World.ScreenSize.Y);
}
