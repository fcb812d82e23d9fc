namespace TumbleRun.Ui;

/// <summary>Why a screen notice is up; each cause has its own notice, look and time on screen.</summary>
public enum NoticeCause
{
    /// <summary>Progress cannot be saved (a data folder that cannot be written, or another copy saving into it).</summary>
    Saving,

    /// <summary>A volume or mute key was pressed.</summary>
    Sound,
}
