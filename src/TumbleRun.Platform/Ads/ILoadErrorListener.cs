namespace TumbleRun.Platform.Ads;

/// <summary>What every load listener hears when its load fails.</summary>
public interface ILoadErrorListener
{
    void OnError(int code, string message);
}
