namespace TumbleRun.Track;

/// <summary>The tags the run's objects carry, each written here once; what each one is lives in <see cref="TagKinds"/>.</summary>
public static class Tags
{
    public const string Hero = "hero";
    public const string Floor = "floor";

    /// <summary>Trees and stones: a move into one is refused.</summary>
    public const string Block = "co";
    public const string Spike = "jianchi";
    public const string Water = "water";
    public const string LeftEdge = "lco";
    public const string RightEdge = "rco";
    public const string Coin = "gold";
    public const string Shield = "shield";
    public const string Sword = "sword";
    public const string Axe = "axe";
    public const string Fist = "fist";
    public const string Speed = "speed";
    public const string Health = "Hp";
    public const string Enemy = "enemy";
    public const string EnemyShot = "bullet";

    /// <summary>Something a sweeper takes back even from a solid contact.</summary>
    public const string Sweepable = "die";

    /// <summary>A trigger volume that a sweeper leaves where it is.</summary>
    public const string Kept = "no";
}
