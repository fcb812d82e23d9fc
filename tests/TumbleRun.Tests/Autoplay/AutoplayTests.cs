/*
 * Checks the choices of the automatic player by letting it play the real game, plus the
 * command-line flag that turns it on. A game test starts a fixture at a scene, waits with Until,
 * which steps frames and fails at its limit, and then often forces a situation by hurting the hero
 * or placing props. The outcome is read from the player's counters, the stored settings and the
 * scene index. The hero and the game manager are reached through static instances, so they are
 * read once the run is under way.
 */
using System.Numerics;
using System.Text.Json;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Autoplay;

public class AutoplayTests
{
    /// <summary>
    /// The second row puts the flag between other options, one of them with a value, and the third
    /// shows that --headless alone does not turn the player on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, true)]
    [InlineData(new[] { "--headless", "--autoplay", "--seed", "4" }, true)]
    [InlineData(new[] { "--headless" }, false)]
    public void The_autoplay_flag_sets_the_option(string[] args, bool expected)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var problem), problem);
        Assert.Equal(expected, options.AutoPlay);
    }

    [Fact]
    public void From_launch_it_buys_a_hero_it_can_afford_and_starts_a_run_with_it()
    {
        var game = AutoplayFixture.Start(SceneIndex.Launch, coins: 50);

        game.Until(() => game.Running);

        Assert.Equal(1, game.Settings.GetInt("hero2"));
        // A hero costs 23, so 50 coins leave 27, enough for another purchase, yet the counter
        // below must show a single one.
        Assert.Equal(50 - 23, game.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal("hero02(Clone)", GameManger.instace.heroGO.Name);
        Assert.Equal(1, game.Player.HeroesBought);
        Assert.Equal(1, game.Player.RunsStarted);
    }

    [Fact]
    public void Without_coins_it_plays_the_free_hero()
    {
        // Five coins are below the price of 23, so buying is ruled out from the start.
        var game = AutoplayFixture.Start(SceneIndex.StartScreen, coins: 5);

        game.Until(() => game.Running);

        Assert.Equal("hero01(Clone)", GameManger.instace.heroGO.Name);
        Assert.Equal(0, game.Settings.GetInt("hero2"));
        Assert.Equal(0, game.Player.HeroesBought);
    }

    /// <summary>
    /// Each row closes one more way out: 40 coins cover the 23 of a revive, 0 coins leave only the
    /// video, and 0 coins with the ads offline leave only giving up.
    /// </summary>
    public static TheoryData<int, AdNetworkMode, string> Deaths => new()
    {
        { 40, AdNetworkMode.Fill, "coins" },
        { 0, AdNetworkMode.Fill, "video" },
        { 0, AdNetworkMode.Offline, "leave" },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void At_a_death_it_pays_else_watches_the_video_to_its_end_else_leaves_and_starts_again(
        int coins, AdNetworkMode ads, string way)
    {
        var game = AutoplayFixture.Start(SceneIndex.Run, coins, ads);
        game.Until(() => game.Running);
        game.Seconds(0.5f);

        // No frame is stepped between this call and the check below, so the run has to stop within
        // hurtMe itself.
        heroContrl.instance.hurtMe();
        Assert.False(game.Running);

        if (way == "leave")
        {
            // A revive would make Running true as well, so reaching the start screen is awaited
            // first to prove that the old run was left.
            game.Until(() => game.World.Scenes.ActiveIndex == SceneIndex.StartScreen, 20f);
            game.Until(() => game.Running, 10f);
            // RunsStarted is 1 and not 2: the fixture opened the first run by starting in its
            // scene, so only the run after the give-up counts as the player's.
            Assert.Equal((0, 0, 1, 1), (game.Player.CoinRevives, game.Player.AdRevives, game.Player.GiveUps, game.Player.RunsStarted));
            return;
        }

        game.Until(() => game.Running, 25f);
        // The scene must still be the run, because a revive carries on the same run and does not
        // start another.
        Assert.Equal(SceneIndex.Run, game.World.Scenes.ActiveIndex);
        Assert.Equal(1, heroContrl.instance.isAliveOnce);
        Assert.Equal(0, game.Player.GiveUps);
        if (way == "coins")
        {
            Assert.Equal((1, 0), (game.Player.CoinRevives, game.Player.AdRevives));
            // A death banks the coins collected in the run, so they are taken off before
            // comparing: with 40 coins at the start, 40 - 23 = 17 must remain.
            Assert.Equal(coins - 23, game.Settings.GetInt(StoredKeys.Coin) - GameManger.instace.youCoin);
        }
        else
        {
            Assert.Equal((0, 1), (game.Player.CoinRevives, game.Player.AdRevives));
            // The counter alone would not show how the revive was earned; these two lines prove
            // that the video was completed and its reward verified.
            Assert.Contains("rewardVideoAd complete", game.Log.Infos);
            Assert.Contains("verify:True amount:1 name:reward", game.Log.Infos);
        }
    }

    [Theory]
    [InlineData("jianchi")]
    [InlineData("waterhole")]
    [InlineData("tree01")]
    public void It_steers_round_a_column_of_props_in_its_lane_and_rolls_on_past_it(string template)
    {
        var game = AutoplayFixture.Start(SceneIndex.Run);
        game.Until(() => game.Running);
        var hero = heroContrl.instance.hero;
        // Props are placed on whole lanes and rows, so the hero's position is rounded to its
        // nearest lane and up to the next row.
        float lane = MathF.Round(hero.Position.X);
        float row = MathF.Ceiling(hero.Position.Z);
        for (int ahead = 3; ahead <= 8; ahead++)
        {
            game.Place(template, lane, row + ahead);
        }

        // The column fills rows 3 to 8 ahead, so row 10 lies clear of its far end.
        game.Until(() => hero.Position.Z > row + 10f, 10f);

        Assert.True(game.Running, "the hero died on the props");
        Assert.True(game.Player.Steps > 0);
        Assert.Equal(0, heroContrl.GameNum);
    }

    [Fact]
    public void Hemmed_in_by_a_wall_of_trees_it_leaves_the_run_and_starts_a_new_one()
    {
        var game = AutoplayFixture.Start(SceneIndex.Run);
        game.Until(() => game.Running);
        float row = MathF.Ceiling(heroContrl.instance.hero.Position.Z);
        // Ten trees, from lane -4 to lane 5, close the row four ahead while the tiles beside the
        // hero stay open, which is why trapped stays 0 below.
        for (int lane = -4; lane <= 5; lane++)
        {
            game.Place("tree01", lane, row + 4);
        }

        game.Until(() => game.World.Scenes.ActiveIndex == SceneIndex.StartScreen, 15f);
        game.Until(() => game.Running, 10f);

        Assert.Equal(1, game.Player.HemmedIn);
        Assert.Equal(0, heroContrl.GameNum);
        var played = JsonDocument.Parse(Summary.Build(game.World, game.World.Clock.Ticks)).RootElement.GetProperty("autoplay");
        Assert.Equal((1, 0, 1, 0, 0), (played.GetProperty("runs").GetInt32(), played.GetProperty("deaths").GetInt32(),
            played.GetProperty("hemmedIn").GetInt32(), played.GetProperty("hemmedInAfterRevive").GetInt32(),
            played.GetProperty("trapped").GetInt32()));
    }

    [Fact]
    public void Boxed_in_by_trees_ahead_and_beside_it_counts_the_run_as_trapped()
    {
        var game = AutoplayFixture.Start(SceneIndex.Run);
        game.Until(() => game.Running);
        var hero = heroContrl.instance;
        // The trees go on the tiles next to the position read below, so the hero must first be
        // able to move.
        game.Until(() => hero.canmove && hero.hero.Position.Z >= 2f);
        var at = hero.hero.Position;
        game.Place("tree01", at.X, at.Z + 1f);
        game.Place("tree01", at.X - 1f, at.Z);
        game.Place("tree01", at.X + 1f, at.Z);

        game.Until(() => game.World.Scenes.ActiveIndex == SceneIndex.StartScreen, 15f);

        Assert.Equal((1, 1), (game.Player.HemmedIn, game.Player.Trapped));
    }

    [Fact]
    public void Lured_back_and_forth_between_two_dead_ends_it_leaves_the_run_as_a_give_up()
    {
        var game = AutoplayFixture.Start(SceneIndex.Run);
        game.Until(() => game.Running);
        var hero = heroContrl.instance;
        // The props below reach from one lane left of the hero to two lanes right. Starting
        // between -2 and 2 keeps them within lanes -3 to 4, inside the road width that the tree
        // wall test covers.
        game.Until(() => hero.canmove && hero.hero.Position.Z >= 2f && hero.hero.Position.X is >= -2f and <= 2f);
        var at = hero.hero.Position;

        // Trees ahead of its lane and the next, water and spikes ahead of the lanes beside those.
        game.Place("tree01", at.X, at.Z + 1f);
        game.Place("tree01", at.X + 1f, at.Z + 1f);
        poolManager.instance.GetSceneObject("waterhole", new Vector3(at.X - 1f, 0.03f, at.Z + 1.5f));
        poolManager.instance.GetSceneObject("jianchi", new Vector3(at.X + 2f, -0.5f, at.Z + 1.5f));

        // A coin on the other of the two lanes now and then keeps it stepping from one to the other.
        for (int lure = 0; lure < 12 && game.Player.HemmedIn == 0; lure++)
        {
            float other = MathF.Round(hero.hero.Position.X) == at.X ? at.X + 1f : at.X;
            game.Place("coin", other, at.Z);
            game.Seconds(1.5f);
        }

        Assert.True(game.Player.Steps >= 3, $"it stepped {game.Player.Steps} times");
        // Leaving counts both as hemmed in and as a give-up, and the hero must not have died on
        // the way.
        Assert.Equal((1, 1, 0), (game.Player.HemmedIn, game.Player.GiveUps, heroContrl.GameNum));
        game.Until(() => game.Player.RunsStarted == 1 && game.Running, 10f);
    }

    [Fact]
    public void It_uses_the_skill_in_a_run()
    {
        var game = AutoplayFixture.Start(SceneIndex.Run);
        game.Until(() => game.Running);

        // The missing button only ends the wait; the counter below proves that the player used the
        // skill.
        game.Until(() => game.World.Find("btSkill") is null, 40f);

        Assert.Equal(1, game.Player.SkillsUsed);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        static string Play()
        {
            // Both games run in the same process, so state left over in statics by the first would
            // show up as a difference too.
            var game = AutoplayFixture.Start(SceneIndex.Launch, coins: 30, seed: 11);
            game.Seconds(90f);
            var p = game.Player;
            return string.Join(",", p.Clicks, p.Steps, p.RunsStarted, p.CoinRevives, p.AdRevives, p.GiveUps,
                game.Settings.GetInt(StoredKeys.Coin), game.Settings.GetInt("score"), game.World.Clock.Ticks);
        }

        string first = Play();
        Assert.Equal(first, Play());
    }
}
