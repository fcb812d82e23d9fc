using System.Numerics;
using TumbleRun.Engine;

namespace TumbleRun.Combat;

/// <summary>What the player can see of a shooter: whether the hero has passed it, and whether it stands clear of the fog and on screen.</summary>
public static class ShooterView
{
    /// <summary>The hero has drawn level with the shooter or gone by it along the road.</summary>
    public static bool Passed(Vector3 shooter, Vector3 hero) => hero.Z >= shooter.Z;

    /// <summary>
    /// Nearer the run's camera than its fog starts, the same distance the fog is drawn by; the camera's
    /// fog start is the one place the clear view is set. No camera or no fog: everything is clear.
    /// </summary>
    public static bool InClearView(World world, Vector3 point) =>
        world.Rendering.MainCamera is not { } camera
        || camera.FogEnd <= camera.FogStart
        || Vector3.Distance(point, camera.Transform.Position) < camera.FogStart;

    /// <summary>Inside the picture the run's camera draws.</summary>
    public static bool OnScreen(World world, Vector3 point)
    {
        if (world.Rendering.MainCamera is not { } camera)
        {
            return true;
        }

        var size = world.ScreenSize;
        return camera.WorldToScreenPoint(point) is { } pixel
            && pixel.X >= 0f && pixel.X <= size.X && pixel.Y >= 0f && pixel.Y <= size.Y;
    }

    /// <summary>A shot from here is one the player could not see coming: a passed shooter, or one in the fog or off screen.</summary>
    public static bool Unseen(World world, Vector3 shooter, Vector3 hero) =>
        Passed(shooter, hero) || !InClearView(world, shooter) || !OnScreen(world, shooter);
}
