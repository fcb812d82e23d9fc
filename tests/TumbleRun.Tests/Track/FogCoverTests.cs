using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Tests.Autoplay;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class FogCoverTests
{
    /// <summary>What a section trigger brings: its floor piece and every prop a map text can place.</summary>
    private static readonly HashSet<string> SectionContent =
    [
        "floor01", "floor02", "floor03", "floor04",
        "tree01", "tree02", "tree03", "tree04", "jianchi", "waterhole", "coin", "flower",
        "sword", "shield", "axe", "fist", "speed", "jumpman", "walkMan",
    ];

    /// <summary>
    /// Our own player runs for three minutes on each seed, reviving as it goes. Whenever a section
    /// object comes out of the pool, no part of it may lie nearer the main camera than where its fog is
    /// complete: it appears inside solid fog and comes out of it as the hero nears, never in clear view.
    /// </summary>
    [Theory]
    [InlineData(3ul)]
    [InlineData(4ul)]
    public void Every_new_section_appears_inside_complete_fog(ulong seed)
    {
        var game = AutoplayFixture.Start(scene: 1, coins: 500, seed: seed);
        game.Until(() => game.Running);
        var pool = poolManager.instance;
        var live = Live();
        int floors = 0;
        float nearest = float.MaxValue;
        string nearestName = string.Empty;
        for (int tick = 0; tick < 180 * 60; tick++)
        {
            game.World.Step();
            if (game.World.Scenes.ActiveIndex != 2 || poolManager.instance != pool)
            {
                // A new run's scene brings its own pool and its opening stretch, which nobody sees appear.
                pool = poolManager.instance;
                live = Live();
                continue;
            }

            var camera = game.World.Rendering.MainCamera!;
            var now = Live();
            var fresh = now.Where(o => !live.Contains(o) && SectionContent.Contains(Template(o))).ToList();

            // A section comes whole in the tick its floor piece does; a pickup the hero's skill drops comes alone.
            if (fresh.Any(o => o.Tag == "floor"))
            {
                floors++;
                foreach (var obj in fresh)
                {
                    float distance = NearestPart(obj, camera.Transform.Position);
                    if (distance < nearest)
                    {
                        nearest = distance;
                        nearestName = obj.Name;
                    }
                }
            }

            live = now;

            // No fog at all (an end of 0, or not past its start) would hide nothing.
            Assert.True(camera.FogEnd > camera.FogStart && camera.FogStart >= 0f, $"fog from {camera.FogStart} to {camera.FogEnd}");
            Assert.True(nearest > camera.FogEnd, $"{nearestName} appeared {nearest:0.00} from the camera, inside the fog's end at {camera.FogEnd}");
        }

        Assert.True(floors >= 12, $"only {floors} floor pieces appeared");
    }

    private static HashSet<SceneObject> Live() => [.. poolManager.instance.poolObjs.Where(o => o.ActiveInHierarchy)];

    private static string Template(SceneObject obj) => obj.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? obj.Name[..^7] : obj.Name;

    /// <summary>The distance from the eye to the nearest box around any drawn part in the object's tree.</summary>
    private static float NearestPart(SceneObject obj, Vector3 eye)
    {
        float nearest = float.MaxValue;
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            var placement = renderer.Transform.LocalToWorld;
            foreach (var part in renderer.Parts)
            {
                var matrix = part.LocalMatrix * placement;
                var low = new Vector3(float.MaxValue);
                var high = new Vector3(float.MinValue);
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    var world = Vector3.Transform(local, matrix);
                    low = Vector3.Min(low, world);
                    high = Vector3.Max(high, world);
                }

                nearest = MathF.Min(nearest, Vector3.Distance(eye, Vector3.Clamp(eye, low, high)));
            }
        }

        return nearest;
    }
}
