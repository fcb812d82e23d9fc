namespace TumbleRun.Platform.Ads;

/// <summary>What both kinds of video ad tell their listener while they are on screen.</summary>
public interface IVideoAdListener
{
    void OnAdShow();

    void OnAdVideoBarClick();

    void OnAdClose();

    void OnVideoComplete();

    void OnVideoError();
}
