using System.Numerics;
using TumbleRun.App;
using TumbleRun.Autoplay;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Hero;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

/// <summary>
/// The track of a run is a promise made at its start: however the player steers, dies, revives or
/// picks things up, one starting state lays the same sections with the same objects in the same places.
/// </summary>
public class TrackOfPlayTests
{
    private const float Seconds = 80f;

    [Theory]
    [InlineData(5UL)]
    [InlineData(11UL)]
    [InlineData(23UL)]
    public void Two_runs_of_one_seed_played_differently_lay_the_same_track(ulong seed)
    {
        // Our own player alone, and the same player nudged aside now and then and killed on a spike
        // now and then: other steps, other pickups, other deaths and revives from the first nudge on.
        var alone = Play(seed, nudgeEvery: 0);
        var nudged = Play(seed, nudgeEvery: 301);

        Assert.NotEqual(alone.Steps, nudged.Steps);
        float reach = MathF.Min(alone.Reach, nudged.Reach);
        Assert.True(reach > 90f, $"the runs reached only {alone.Reach} and {nudged.Reach} m, {alone.Laid.Count} and {nudged.Laid.Count} laid");

        // Compared up to where both heroes got: beyond that one run has simply laid more.
        var first = alone.Laid.Where(p => p.Z < reach).Select(p => p.Text).ToList();
        var second = nudged.Laid.Where(p => p.Z < reach).Select(p => p.Text).ToList();
        Assert.True(first.Count > 150, $"only {first.Count} objects were laid");
        Assert.Equal(first, second);
    }

    private static Played Play(ulong seed, int nudgeEvery)
    {
        heroContrl.GameNum = 0;
        // The sixth hero has no pickup of its own to drop, so every pickup on the road is the track's.
        var game = GameHarness.Boot(
            new GameOptions { Headless = true, AutoPlay = true, Scene = SceneIndex.Run, Seed = seed },
            [(StoredKeys.Coin, 200), (StoredKeys.Hero, 6), ("hero6", 1)]);
        var player = game.World.GetService<AutoPlayer>()!;
        var seen = new Dictionary<SceneObject, Vector3>();
        var laid = new List<(float Z, string Text)>();
        float reach = 0f;
        int frames = (int)(Seconds / GameFixture.Frame);
        game.FramesUntil(() => GameManger.instace is { isOver: false }, 600);
        Note(seen, laid);
        int loads = game.World.Scenes.LoadsCompleted;
        for (int frame = 1; frame <= frames && game.World.Scenes.LoadsCompleted == loads; frame++)
        {
            if (nudgeEvery > 0 && frame % nudgeEvery == 0)
            {
                game.World.Input.PressKey(frame / nudgeEvery % 2 == 0 ? Key.Left : Key.Right);
            }

            if (nudgeEvery > 0 && frame % (nudgeEvery * 4) == 0 && GameManger.instace is { isOver: false } && !heroContrl.instance.isShield)
            {
                game.Die();
            }

            game.Frames(1);
            Note(seen, laid);
            reach = MathF.Max(reach, heroContrl.instance.Transform.Position.Z);
        }

        laid.Sort((a, b) => string.CompareOrdinal(a.Text, b.Text));
        return new Played(laid, reach, player.Steps);
    }

    /// <summary>
    /// Notes every pooled object of the track as it comes out, or as it is put down again further on
    /// (returned and reissued within one tick); a pickup taken moves a little, never sections ahead.
    /// </summary>
    private static void Note(Dictionary<SceneObject, Vector3> seen, List<(float Z, string Text)> laid)
    {
        foreach (var obj in poolManager.instance.poolObjs)
        {
            if (!obj.ActiveSelf || !IsTrack(obj))
            {
                seen.Remove(obj);
                continue;
            }

            var at = obj.Transform.Position;
            if (!seen.TryGetValue(obj, out var was) || at.Z - was.Z > 10f)
            {
                laid.Add((at.Z, $"{obj.Name} {at.X:F1} {at.Y:F1} {at.Z:F1}"));
            }

            seen[obj] = at;
        }
    }

    // What the map texts and the section triggers put down; a pickup's effect or a death's belongs to the play.
    private static readonly HashSet<string> TrackNames =
    [
        "tree01", "tree02", "tree03", "tree04", "jianchi", "waterhole", "coin", "sword", "shield", "axe", "fist", "speed",
        "jumpman", "flower", "walkMan", "floor01", "floor02", "floor03", "floor04", "map1",
    ];

    private static bool IsTrack(SceneObject obj) => TrackNames.Contains(obj.Name.Replace("(Clone)", "", StringComparison.Ordinal));

    private sealed record Played(List<(float Z, string Text)> Laid, float Reach, long Steps);
}
