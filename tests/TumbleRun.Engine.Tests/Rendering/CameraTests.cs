/*
 * Checks the camera's conversions between screen pixels and world space in both directions. Pixels
 * start at the top left with y growing downwards, while the world has y up and an unturned camera
 * looks along +z, so several tests guard the signs. NewCamera builds a world with a given screen
 * size and a placed camera for each case. Apart from one changed near distance, the tests rely on
 * the camera's default settings.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0, 0, 0, 1280, 720)]
    [InlineData(0, 90, 0, 1280, 720)]
    [InlineData(30, -45, 0, 1920, 1080)]
    [InlineData(-20, 170, 10, 800, 600)]
    public void The_ray_through_the_screen_centre_is_the_cameras_forward_from_its_near_plane(float pitch, float yaw, float roll, float w, float h)
    {
        var camera = NewCamera(new Vector3(3, 4, -5), new Vector3(pitch, yaw, roll), w, h);
        camera.Near = 0.5f;

        var ray = camera.ScreenPointToRay(new Vector2(w / 2, h / 2));

        AssertNear(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, half a unit ahead, and not at the camera's position.
        AssertNear(camera.Transform.Position + (camera.Transform.Forward * 0.5f), ray.Origin);
    }

    [Fact]
    public void Edge_rays_of_an_unturned_camera_open_by_the_field_of_view_with_x_to_the_right_and_y_up()
    {
        var camera = NewCamera(Vector3.Zero, Vector3.Zero, 1280, 720);
        // Half of a 60 degree vertical field of view, which the camera must have by default for
        // the slopes to match.
        float slope = MathF.Tan(30f * MathF.PI / 180f);

        var top = camera.ScreenPointToRay(new Vector2(640, 0)).Direction;
        var right = camera.ScreenPointToRay(new Vector2(1280, 360)).Direction;
        var topRight = camera.ScreenPointToRay(new Vector2(1280, 0)).Direction;
        var bottomLeft = camera.ScreenPointToRay(new Vector2(0, 720)).Direction;

        // Dividing by z cancels the normalisation of the direction. The top edge has slope 0.5774,
        // and the right edge is wider by the aspect ratio: 0.5774 * 1280 / 720 = 1.0264.
        Assert.Equal(slope, top.Y / top.Z, 4);
        Assert.Equal(0f, top.X, 5);
        Assert.Equal(slope * 1280f / 720f, right.X / right.Z, 4);
        Assert.True(topRight.X > 0 && topRight.Y > 0 && topRight.Z > 0);
        Assert.True(bottomLeft.X < 0 && bottomLeft.Y < 0 && bottomLeft.Z > 0);
        Assert.Equal(1f, topRight.Length(), 5);
    }

    [Fact]
    public void The_right_of_the_screen_is_the_cameras_own_right_when_it_is_turned()
    {
        // Turned to look along +x, the camera's right is world -z.
        var camera = NewCamera(Vector3.Zero, new Vector3(0, 90, 0), 1280, 720);

        var right = camera.ScreenPointToRay(new Vector2(1280, 360)).Direction;

        // The direction works out at about (0.698, 0, -0.716). The loose bounds check only its
        // sign and rough size; a mirrored x axis would make z positive.
        Assert.True(right.X > 0.5f);
        Assert.True(right.Z < -0.3f);
        Assert.Equal(0f, right.Y, 5);
    }

    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(1280, 720, 10f)]
    [InlineData(200, 600, 55.5f)]
    [InlineData(1100, 80, 300f)]
    public void A_point_along_a_pixels_ray_maps_back_to_that_pixel(float x, float y, float distance)
    {
        var camera = NewCamera(new Vector3(1, 8, -12), new Vector3(25, 15, 0), 1280, 720);

        // The distances run from 1 to 300, since a point anywhere along the ray must project to
        // the same pixel.
        var point = camera.ScreenPointToRay(new Vector2(x, y)).GetPoint(distance);
        var pixel = camera.WorldToScreenPoint(point);

        Assert.NotNull(pixel);
        // Compared to one decimal place of a pixel, which leaves room for float rounding through
        // both conversions.
        Assert.Equal(x, pixel.Value.X, 1);
        Assert.Equal(y, pixel.Value.Y, 1);
    }

    [Fact]
    public void A_point_behind_the_camera_has_no_screen_position_and_one_ahead_on_its_axis_is_the_centre()
    {
        var camera = NewCamera(new Vector3(0, 2, 0), Vector3.Zero, 1280, 720);

        Assert.Null(camera.WorldToScreenPoint(new Vector3(0, 2, -3)));
        var centre = camera.WorldToScreenPoint(new Vector3(0, 2, 40));
        Assert.Equal(new Vector2(640, 360), centre);
        var above = camera.WorldToScreenPoint(new Vector3(0, 3, 40))!.Value;
        // One unit up at depth 40 is about 15.6 pixels above the centre, and higher on the screen
        // means a smaller y.
        Assert.True(above.Y < 360);
    }

    private static Camera NewCamera(Vector3 position, Vector3 euler, float w, float h)
    {
        // The screen size is set on the world, and the camera takes its pixel dimensions and
        // aspect ratio from there.
        var world = new World { ScreenSize = new Vector2(w, h) };
        var obj = world.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
