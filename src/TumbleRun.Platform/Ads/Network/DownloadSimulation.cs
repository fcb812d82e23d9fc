/*
 * Plays the download of an advertised app as a timed state machine, with nothing fetched. Tap
 * moves it between idle, active and paused; Advance, called from the network's per-frame step once
 * the first tap has registered the object, turns seconds into Progress and carries a full download
 * on to installed. Both report through the network's callback queue, so the listener hears of a
 * state after it was entered. In scripted mode nothing calls Advance, so the first tap runs
 * through every stage itself.
 */
namespace TumbleRun.Platform.Ads.Network;

/// <summary>
/// The download of an advertised app: a tap starts it, the next one pauses it, another resumes it;
/// it reports each state to the ad's download listener. Scripted, the whole download happens at the first tap.
/// </summary>
internal sealed class DownloadSimulation(SimulatedAdNetwork network, DownloadableAd ad)
{
    private const float MidwayReport = 0.5f;

    private float sinceFinished;
    private bool midwayReported;

    public DownloadState State { get; private set; }

    /// <summary>0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>
    /// Once the download is finished or installed no case matches, and a tap does nothing.
    /// </summary>
    public void Tap()
    {
        switch (State)
        {
            case DownloadState.Idle:
                State = DownloadState.Active;
                ReportActive();
                if (network.Mode == AdNetworkMode.Scripted)
                {
                    Progress = 1f;
                    Finish();
                    Install();
                }
                else
                {
                    // Done from Idle alone: a paused download stays tracked because Advance still
                    // returns true, and tracking it again on resume would advance it twice a
                    // frame.
                    network.Track(this);
                }

                break;
            case DownloadState.Active:
                State = DownloadState.Paused;
                var (total, current, file, app) = Figures();
                Report("OnDownloadPaused", l => l.OnDownloadPaused(total, current, file, app));
                break;
            case DownloadState.Paused:
                State = DownloadState.Active;
                ReportActive();
                break;
        }
    }

    /// <summary>Moves the download on; false once the app is installed.</summary>
    public bool Advance(float seconds)
    {
        var timings = network.Timings;
        if (State == DownloadState.Active)
        {
            // A 0.1 s step of the default 3 s adds about 0.033; the floor on the length keeps a
            // zero from dividing.
            Progress = MathF.Min(1f, Progress + (seconds / MathF.Max(timings.DownloadLength, 1e-3f)));
            // A step that jumps from below half straight to 1 skips this report and sends just the
            // finished one.
            if (!midwayReported && Progress >= MidwayReport && Progress < 1f)
            {
                midwayReported = true;
                ReportActive();
            }

            if (Progress >= 1f)
            {
                Finish();
            }
        }
        else if (State == DownloadState.Finished)
        {
            sinceFinished += seconds;
            if (sinceFinished >= timings.InstallDelay)
            {
                Install();
            }
        }

        return State != DownloadState.Installed;
    }

    private void Finish()
    {
        State = DownloadState.Finished;
        var (total, _, file, app) = Figures();
        Report("OnDownloadFinished", l => l.OnDownloadFinished(total, file, app));
    }

    private void Install()
    {
        State = DownloadState.Installed;
        var (_, _, file, app) = Figures();
        Report("OnInstalled", l => l.OnInstalled(file, app));
    }

    private void ReportActive()
    {
        var (total, current, file, app) = Figures();
        Report("OnDownloadActive", l => l.OnDownloadActive(total, current, file, app));
    }

    private (long Total, long Current, string File, string App) Figures()
    {
        var creative = ad.Creative;
        long total = creative.DownloadBytes;
        // Multiplied as double because float cannot hold every byte count in the tens of millions;
        // 48,234,496 at 0.5 gives 24,117,248.
        return (total, (long)(total * (double)Progress), creative.AppFile, creative.Brand);
    }

    private void Report(string what, Action<IDownloadListener> call)
    {
        // The listener is picked when the event happens, not when the queue drains; with none set
        // the report is dropped.
        if (ad.DownloadListener is { } listener)
        {
            network.Post("IDownloadListener." + what, () => call(listener));
        }
    }
}
