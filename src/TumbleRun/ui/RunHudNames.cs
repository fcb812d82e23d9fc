namespace TumbleRun.Ui;

/// <summary>The names the run HUD's buttons and counters go by, for `--script`, our own player and the tests.</summary>
public static class RunHudNames
{
    public const string MetreText = "CountMeter";
    public const string CoinText = "Coin";
    public const string CountdownText = "countdownText";
    public const string LeaveButton = "btSet";
    public const string SkillButton = "btSkill";

    /// <summary>The revive offer's count down to its close.</summary>
    public const string ReviveCount = "deadCount";
    public const string PayButton = "btSpendCoinLive";
    public const string WatchAdButton = "gameoverSeeAd";
    public const string GiveUpButton = "btLoadlostMenu";

    /// <summary>The lost menu's buttons: an ad for coins, and back to the start screen.</summary>
    public const string CoinsAdButton = "SeeAdGet23G";
    public const string QuitButton = "ButtonQ";
}
