using System.Numerics;
using TumbleRun.Tests.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Hero;

/// <summary>
/// Coins, flowers and the floor's section and return triggers are triggers: standing between the hero
/// and a tree, they must not hide it. The rows are laid out as the map builder lays them: a tree of
/// line i half a tile back at i - 0.5, a coin or a flower at i, all from the map object's position.
/// </summary>
public class HiddenTreeTests
{
    private const float MapX = -4f;

    /// <summary>The first map object, and the one the first section trigger places 20.5 past it.</summary>
    private const float OpeningMapZ = -1.5f;
    private const float SecondMapZ = 38.5f;

    /// <summary>Shipped lines whose trees stand behind a trigger: the file, the line counted from 1, where its map lies.</summary>
    public static TheoryData<string, int, float> ShippedRows() => new()
    {
        { "start.txt", 21, OpeningMapZ },  // behind the first floor's section trigger
        { "map02.txt", 21, SecondMapZ },   // behind the second floor's section trigger
        { "map06.txt", 11, SecondMapZ },   // behind the first floor's return trigger
        { "map07.txt", 11, SecondMapZ },   // the same
        { "map03.txt", 4, SecondMapZ },    // behind the flowers of line 3
    };

    [Theory]
    [MemberData(nameof(ShippedRows))]
    public void Every_tree_of_a_shipped_row_stops_the_hero_on_the_tile_before_it(string file, int line, float mapZ)
    {
        var map = new MapText(file, File.ReadAllText(Path.Combine(MapTextReader.DefaultFolder, file)));
        int treeLine = line - 1;
        var lanes = Enumerable.Range(0, MapText.Width).Where(j => map.Cell(treeLine, j) == 1).ToList();
        Assert.NotEmpty(lanes);

        foreach (int j in lanes)
        {
            var run = RunFixture.Start();
            ClearProps();

            // The second floor piece, where the first section trigger puts it.
            poolManager.instance.GetSceneObject("floor01", new Vector3(0.5f, -1f, 58f));
            for (int i = treeLine - 1; i <= treeLine; i++)
            {
                for (int k = 0; k < MapText.Width; k++)
                {
                    Lay(map.Cell(i, k), new Vector3(MapX + k, -0.4f, mapZ + i));
                }
            }

            float lane = MapX + j;
            float treeRow = mapZ + treeLine - 0.5f;
            run.Hero.hero.Position = new Vector3(lane, 0f, treeRow - 4f);
            run.Release();
            run.FramesUntil(() => (!run.Hero.forward && run.Hero.canmove) || run.Hero.hero.Position.Z > treeRow);

            Assert.Equal(new Vector3(lane, 0f, treeRow - 1f), run.Hero.hero.Position);
            Assert.True(run.Hero.Object.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("flower")]
    public void A_pickup_or_a_flower_half_a_tile_before_a_tree_does_not_hide_it(string prop)
    {
        var run = RunFixture.Start();
        ClearProps();
        poolManager.instance.GetSceneObject(prop, new Vector3(0f, -0.4f, 3.5f));
        poolManager.instance.GetSceneObject("tree02", new Vector3(0f, -0.4f, 4f));
        run.Release();
        run.FramesUntil(() => (!run.Hero.forward && run.Hero.canmove) || run.Hero.hero.Position.Z > 4f);

        Assert.Equal(new Vector3(0f, 0f, 3f), run.Hero.hero.Position);
        Assert.Equal(3, run.Manager.countMeter);
    }

    /// <summary>Returns every prop of the opening map, so only what a case lays out stands on the road.</summary>
    private static void ClearProps()
    {
        foreach (var made in poolManager.instance.poolObjs.Where(o => o.ActiveSelf && o.Tag != "floor").ToList())
        {
            made.SetActive(false);
        }
    }

    private static void Lay(int cell, Vector3 tile)
    {
        switch (cell)
        {
            case 1:
                poolManager.instance.GetSceneObject("tree01", tile - new Vector3(0f, 0f, 0.5f));
                break;
            case 2:
                poolManager.instance.GetSceneObject("coin", tile);
                break;
            case 102:
                poolManager.instance.GetSceneObject("flower", tile);
                break;
        }
    }
}
