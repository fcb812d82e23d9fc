/*
 * Prepares the button texts for eleven progress steps, 0% to 100%, in the constructor; For then
 * picks one from the download's state and progress without building a string.
 */
using System.Globalization;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>What an ad's action button says while its app downloads, in steps of ten per cent, made once.</summary>
internal sealed class DownloadLabels
{
    private const int Steps = 10;

    private readonly string[] active = new string[Steps + 1];
    private readonly string[] paused = new string[Steps + 1];

    public DownloadLabels()
    {
        for (int i = 0; i <= Steps; i++)
        {
            string percent = (i * 100 / Steps).ToString(CultureInfo.InvariantCulture) + "%";
            active[i] = "Downloading " + percent;
            paused[i] = "Paused at " + percent + "  •  tap to go on";
        }
    }

    public string For(DownloadSimulation download)
    {
        // The cast drops the fraction, so progress of 0.37 gives step 3 and shows 30%; 100%
        // appears only at full progress. The clamp keeps the index inside the arrays.
        int step = Math.Clamp((int)(download.Progress * Steps), 0, Steps);
        return download.State switch
        {
            DownloadState.Active => active[step],
            DownloadState.Paused => paused[step],
            DownloadState.Finished => "Installing…",
            DownloadState.Installed => "Installed  •  tap to open",
            _ => "Tap to download",
        };
    }
}
