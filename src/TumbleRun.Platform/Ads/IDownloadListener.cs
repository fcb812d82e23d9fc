namespace TumbleRun.Platform.Ads;

/// <summary>Hears the states of an app download started from an ad.</summary>
public interface IDownloadListener
{
    void OnIdle();

    void OnDownloadActive(long totalBytes, long currBytes, string fileName, string appName);

    void OnDownloadPaused(long totalBytes, long currBytes, string fileName, string appName);

    void OnDownloadFailed(long totalBytes, long currBytes, string fileName, string appName);

    void OnDownloadFinished(long totalBytes, string fileName, string appName);

    void OnInstalled(string fileName, string appName);
}
