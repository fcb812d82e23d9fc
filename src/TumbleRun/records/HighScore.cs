namespace TumbleRun.Records;

/// <summary>
/// One run in the high scores: metres and coins at its end, the hero, when it began, its date if it was a
/// daily run, and whether it was a rematch (a race from another run's starting state).
/// </summary>
public sealed record HighScore(string Id, int Metres, int Coins, int Hero, DateTimeOffset When, DateOnly? Daily = null, bool Rematch = false);
