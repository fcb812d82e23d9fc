namespace TumbleRun.Engine;

/// <summary>A subsystem outside the scenes that runs once a frame on the main loop (an ad network, say).</summary>
public interface IFrameService
{
    void Update(World world);
}
