/*
 * Names the stages DownloadSimulation moves through, starting at Idle, the default value.
 */
namespace TumbleRun.Platform.Ads.Network;

public enum DownloadState
{
    Idle,
    Active,
    Paused,
    Finished,
    Installed,
}
