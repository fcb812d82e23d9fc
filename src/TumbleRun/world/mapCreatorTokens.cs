/*
 * Turns one cell value of the track map into a prop taken from the object pool. Place picks a
 * template name and an offset, drawing at random where a value stands for a group, and Put fetches
 * the object and moves it. Column j runs along x and row i along z, so value 2 at i = 2, j = 5
 * gives a coin at (5, -0.4, 2) from this object. Values with no case place nothing.
 */
using System.Numerics;

namespace TumbleRun.Track;

/// <summary>What each cell value places, and where on its tile.</summary>
public sealed partial class mapCreator
{
    /// <summary>
    /// Order matters here: Place treats index 4 and index 5 specially and every other index as a
    /// tree, so a new tree must not shift "jianchi" or "waterhole".
    /// </summary>
    private static readonly string[] ValueOne = ["tree01", "tree02", "tree03", "tree04", "jianchi", "waterhole"];
    private static readonly string[] ValueThree = ["sword", "shield", "jumpman"];
    private static readonly string[] ValueFour = ["sword", "shield", "jumpman", "fist", "speed"];
    private static readonly string[] ValueFive = ["sword", "shield", "axe", "fist", "speed"];

    private void Place(int value, int i, int j)
    {
        switch (value)
        {
            case 1:
                int r = World.Random.Range(0, ValueOne.Length);
                switch (r)
                {
                    case 4:
                        Put(ValueOne[r], new Vector3(j, -0.5f, i), world: true);
                        break;
                    case 5:
                        Put(ValueOne[r], new Vector3(j, 0.03f, i), world: false);
                        break;
                    default:
                        // Trees alone sit half a tile back.
                        Put(ValueOne[r], new Vector3(j, -0.4f, i - 0.5f), world: false);
                        break;
                }

                break;
            case 2:
                Put("coin", new Vector3(j, -0.4f, i), world: false);
                break;
            case 3:
                Put(ValueThree[World.Random.Range(0, ValueThree.Length)], new Vector3(j, 0.5f, i), world: false);
                break;
            case 4:
                Put(ValueFour[World.Random.Range(0, ValueFour.Length)], new Vector3(j, 0.5f, i), world: false);
                break;
            case 5:
                Put(ValueFive[World.Random.Range(0, ValueFive.Length)], new Vector3(j, -0.4f, i), world: false);
                break;
            case 101:
                Put("jumpman", new Vector3(j, 0f, i), world: false);
                break;
            case 102:
                Put("flower", new Vector3(j, -0.4f, i), world: false);
                break;
            case 103:
                Put("walkMan", new Vector3(j, 0f, i), world: false);
                break;
            case 104:
                Put("jianchi", new Vector3(j, -0.5f, i), world: true);
                break;
            case 105:
                Put("waterhole", new Vector3(j, 0.3f, i), world: true);
                break;
        }
    }

    /// <summary>Fetches the prop at the origin, then sets it at this map object's position plus the offset.</summary>
    private void Put(string name, Vector3 offset, bool world)
    {
        // The object arrives already switched on, and GetCreatFx throws when the pool can supply
        // none, so no null reaches the lines below.
        var placed = spawnObject.instance.GetCreatFx(name, Vector3.Zero);
        var at = Transform.Position + offset;
        if (world)
        {
            placed.Position = at;
        }
        else
        {
            // Pooled objects are children of the pool's transform, so this sum is read relative to
            // the pool and matches the world position only while the pool itself is unmoved,
            // unturned and unscaled.
            placed.LocalPosition = at;
        }
    }
}
