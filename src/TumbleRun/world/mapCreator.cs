using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;

namespace TumbleRun.Track;

/// <summary>
/// Lays out a stretch of props from one of its map texts, cell by cell from the map object's own
/// position: lines run forward along +z, cells along +x. A map object that falls more than 50 units
/// behind (or away from) the hero goes back to the pool, except the scene's own "T1".
/// </summary>
public sealed partial class mapCreator : Script
{
    public const string SceneMapName = "T1";

    /// <summary>Farther than this from the hero, a pooled map object is returned.</summary>
    public const float ReturnDistance = 50f;

    public MapText[] mapTextA = [];

    /// <summary>The lines of the text used by the last build.</summary>
    public IReadOnlyList<string> eachline = [];

    // The text of the last build; its whole string is made only when asked for, not by a build.
    private MapText? lastText;

    // A pooled map object is built by the section trigger that placed it; its start handler, which
    // comes after that, must not build a second set over the first.
    [NotCopied]
    private bool built;

    /// <summary>The whole text used by the last build.</summary>
    public string allText => lastText?.Text ?? string.Empty;

    /// <summary>Builds once from a freshly drawn map text.</summary>
    public void createBlock()
    {
        built = true;
        if (mapTextA.Length == 0)
        {
            throw new InvalidOperationException($"map object '{Object.Name}' has no map texts to build from.");
        }

        var map = mapTextA[World.Random.Range(0, mapTextA.Length)];
        lastText = map;
        eachline = map.Lines;
        Span<int> values = stackalloc int[MapText.Width];
        for (int i = 0; i < map.LineCount; i++)
        {
            int cells = map.ReadLine(i, values);
            if (cells != MapText.Width)
            {
                World.Log.Info("Misforned input on line " + (i + 1));
            }

            int used = Math.Min(cells, MapText.Width);
            for (int j = 0; j < used; j++)
            {
                Place(values[j], i, j);
            }
        }
    }

    protected override void OnStart()
    {
        if (!built)
        {
            createBlock();
        }
    }

    protected override void OnPhysicsStep()
    {
        var hero = GameManger.instace.heroGo;
        if (Vector3.Distance(hero.Transform.Position, Transform.Position) > ReturnDistance
            && !string.Equals(Object.Name, SceneMapName, StringComparison.Ordinal))
        {
            Object.SetActive(false);
        }
    }
}
