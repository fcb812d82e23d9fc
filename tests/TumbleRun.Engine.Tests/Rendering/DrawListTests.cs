/*
 * Checks how a world's renderers become the ordered draw list that a backend receives: sorting,
 * culling, placement, skipped parts, camera choice and copied renderers. xUnit makes a new
 * instance for each test, so the constructor gives each one a fresh world with a capturing backend
 * and a tagged camera. The tests place shapes, call world.Step() to build and hand over a frame,
 * then read backend.Items or LastDrawItemCount. The two ordering tests compare text made by
 * Describe, which works only while the red values of their materials agree with NameOf.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Rendering;

public class DrawListTests
{
    private readonly World world = new();
    private readonly CaptureBackend backend = new(new Vector2(1280, 720));
    private readonly Camera camera;

    public DrawListTests()
    {
        world.Rendering.Backend = backend;
        var eye = world.CreateObject("Eye");
        eye.Tag = Camera.MainCameraTag;
        // The camera keeps its default pose. From there shapes at z 10 are in view and one at z
        // -10 is not, which is why the tests place things at positive z.
        camera = eye.AddComponent<Camera>();
    }

    [Fact]
    public void Opaque_shapes_come_first_by_queue_then_shape_and_transparent_ones_after_by_queue_then_farthest_first()
    {
        var solid = new Material("solid", new Color(10, 10, 10));
        // Queue 2450 still sorts among the opaque shapes, but behind the default queue of solid.
        var late = new Material("late", new Color(20, 20, 20), 2450);
        var glass = new Material("glass", new Color(30, 30, 30, 128));
        // The colour is opaque, so it is queue 2600 alone that puts glow among the transparent
        // shapes.
        var glow = new Material("glow", new Color(40, 40, 40), 2600);
        // The shapes are created out of the expected order, so a list left in creation order would
        // fail.
        Put(ShapeKind.Sphere, late, 5);
        Put(ShapeKind.Sphere, solid, 6);
        Put(ShapeKind.Cube, glass, 10);
        Put(ShapeKind.Cube, glass, 30);
        Put(ShapeKind.Cube, solid, 7);
        Put(ShapeKind.Cube, glow, 50);
        Put(ShapeKind.Cube, glass, 20);

        world.Step();

        // Queue outranks shape and distance: the late sphere is nearest at z 5 yet follows both
        // solid shapes, and glow at z 50 is farthest yet follows the glass cubes. Within glass the
        // order is 30, 20, 10, so nearer ones blend over farther ones.
        Assert.Equal(
            ["solid Cube 7", "solid Sphere 6", "late Sphere 5", "glass Cube 30", "glass Cube 20", "glass Cube 10", "glow Cube 50"],
            backend.Items.Select(Describe));
        Assert.Equal(7, world.Rendering.LastDrawItemCount);
    }

    [Fact]
    public void Opaque_shapes_of_one_queue_come_by_shape_each_in_the_order_their_renderers_went_live()
    {
        var solid = new Material("solid", new Color(10, 10, 10));
        var glass = new Material("glass", new Color(30, 30, 30, 128));
        Put(ShapeKind.Cone, solid, 1);
        Put(ShapeKind.Cube, solid, 9);
        Put(ShapeKind.Sphere, solid, 3);
        Put(ShapeKind.Cube, glass, 8);
        Put(ShapeKind.Cube, solid, 2);
        Put(ShapeKind.Plane, solid, 4);
        Put(ShapeKind.Cone, solid, 7);
        Put(ShapeKind.Cylinder, solid, 6);
        Put(ShapeKind.Cube, solid, 5);

        world.Step();

        // Cubes come as 9, 2, 5, which is creation order and not distance. The cone made first
        // still lands behind cubes, sphere and cylinder, because shape is compared before age.
        Assert.Equal(
            ["solid Cube 9", "solid Cube 2", "solid Cube 5", "solid Sphere 3", "solid Cylinder 6", "solid Cone 1", "solid Cone 7",
                "solid Plane 4", "glass Cube 8"],
            backend.Items.Select(Describe));
    }

    /// <summary>
    /// The rows probe the edges of the view with a sphere of size 1. Depths 399 and 420 lie on
    /// either side of the far limit. At z -0.4 the centre is behind the camera, but a radius of 0.5
    /// reaches z 0.1, so the sphere is kept: the test must use the extent and not the centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)]
    [InlineData(0, 0, 399, true)]
    [InlineData(0, 0, 420, false)]
    [InlineData(80, 0, 10, false)]
    [InlineData(0, -40, 10, false)]
    [InlineData(0, 0, -0.4f, true)]
    [InlineData(6.5f, 0, 10, true)]
    public void Shapes_the_camera_cannot_see_are_dropped(float x, float y, float z, bool drawn)
    {
        var obj = world.CreateObject("Thing");
        obj.Transform.Position = new Vector3(x, y, z);
        obj.AddShape(ShapeKind.Sphere, new Material("m", Color.White), new Vector3(1, 1, 1));

        world.Step();

        Assert.Equal(drawn ? 1 : 0, world.Rendering.LastDrawItemCount);
    }

    [Fact]
    public void A_wide_shape_whose_centre_is_off_screen_is_kept_when_it_reaches_into_view()
    {
        var floor = world.CreateObject("Floor");
        // With a width of 60 around x 30 the floor spans x 0 to 60, so its left end reaches the
        // middle of the view at depth 20.
        floor.Transform.Position = new Vector3(30, -1, 20);
        floor.AddShape(ShapeKind.Cube, new Material("m", Color.White), new Vector3(60, 1, 4));

        world.Step();

        Assert.Equal(1, world.Rendering.LastDrawItemCount);
    }

    [Fact]
    public void A_part_is_placed_by_its_own_offset_size_and_turn_inside_the_object()
    {
        // Moved back so that both parts are in front of the camera; a culled part would shift or
        // remove the items indexed below.
        camera.Transform.Position = new Vector3(12, 0, -20);
        var obj = world.CreateObject("Arm");
        obj.Transform.Position = new Vector3(10, 0, 0);
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        var material = new Material("m", Color.White);
        // Both parts are cubes of one material, so they tie in the sort and come out in the order
        // they were added: item 0 is the first part, item 1 the second.
        obj.AddRenderer(material)
            .Add(ShapeKind.Cube, new Vector3(0, 0, 2), new Vector3(2, 1, 1))
            .Add(ShapeKind.Cube, new Vector3(0, 1, 0), new Vector3(1, 1, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));

        world.Step();

        // Right face of the first part: local (1, 0, 2), turned a quarter about y to (2, 0, -1), moved by (10, 0, 0).
        var first = backend.Items[0].World;
        AssertNear(new Vector3(12, 0, -1), Vector3.Transform(new Vector3(0.5f, 0, 0), first));
        // Far end of the second part: local (0, 0, 2) tipped about x to (0, -2, 0), raised to (0, -1, 0).
        var second = backend.Items[1].World;
        AssertNear(new Vector3(10, -1, 0), Vector3.Transform(new Vector3(0, 0, 0.5f), second));
    }

    [Fact]
    public void Hidden_inactive_and_badly_indexed_parts_are_not_drawn()
    {
        var material = new Material("m", Color.White);
        var hidden = world.CreateObject("Hidden");
        hidden.Transform.Position = new Vector3(0, 0, 10);
        hidden.AddShape(ShapeKind.Cube, material).Visible = false;
        var asleep = world.CreateObject("Asleep");
        asleep.Transform.Position = new Vector3(0, 0, 10);
        asleep.AddShape(ShapeKind.Cube, material);
        asleep.SetActive(false);
        var odd = world.CreateObject("Odd");
        odd.Transform.Position = new Vector3(0, 0, 10);
        // The renderer has one material, so index 3 points at nothing. Only that part is skipped;
        // the cone beside it uses the default index and is the single item expected.
        odd.AddRenderer(material).Add(ShapeKind.Cube, Vector3.Zero, Vector3.One, materialIndex: 3)
            .Add(ShapeKind.Cone, Vector3.Zero, Vector3.One);

        world.Step();

        Assert.Equal(ShapeKind.Cone, Assert.Single(backend.Items).Shape);
    }

    [Fact]
    public void The_main_camera_is_the_first_live_one_tagged_so_else_the_first_live_one()
    {
        // With its tag removed, the older camera can win only by age, so the later one must be
        // picked for its tag.
        camera.Object.Tag = SceneObject.Untagged;
        camera.Background = new Color(1, 1, 1);
        var tagged = AddCamera("Tagged", new Vector3(0, 5, 0), Camera.MainCameraTag);
        tagged.Background = new Color(2, 2, 2);
        tagged.FogColor = new Color(3, 3, 3);
        tagged.FogStart = 20;
        tagged.FogEnd = 90;

        world.Step();
        var frame = backend.Frame!;
        Assert.True(frame.HasCamera);
        Assert.Equal(new Vector3(0, 5, 0), frame.Camera.Position);
        Assert.Equal(new Color(2, 2, 2), frame.Background);
        Assert.Equal((new Color(3, 3, 3), 20f, 90f), (frame.FogColor, frame.FogStart, frame.FogEnd));
        Assert.Same(tagged, world.Rendering.MainCamera);

        // MainCamera follows the change at once, without a step in between: the untagged camera is
        // now the first live one.
        tagged.Object.SetActive(false);
        Assert.Same(camera, world.Rendering.MainCamera);

        // Now neither camera is live. The backend still gets a frame, and HasCamera tells it that
        // there is nothing to view from.
        camera.Enabled = false;
        world.Step();
        Assert.Null(world.Rendering.MainCamera);
        Assert.False(backend.Frame!.HasCamera);
    }

    [Fact]
    public void Without_a_backend_nothing_is_built()
    {
        // The cube would be in view, so a count of 0 comes from the missing backend and not from
        // culling.
        world.Rendering.Backend = null;
        var obj = world.CreateObject("Thing");
        obj.Transform.Position = new Vector3(0, 0, 10);
        obj.AddShape(ShapeKind.Cube, new Material("m", Color.White));

        world.Step();

        Assert.Equal(0, world.Rendering.LastDrawItemCount);
        Assert.Equal(0, backend.Frames);
    }

    [Fact]
    public void A_copied_renderer_draws_on_its_own()
    {
        var material = new Material("m", Color.White);
        var obj = world.CreateObject("Thing");
        obj.Transform.Position = new Vector3(0, 0, 10);
        obj.AddShape(ShapeKind.Cube, material);

        var copy = world.Instantiate(obj);
        // Adds to the copy's part list only. If both renderers shared one list, the original would
        // draw a sphere as well and four items would come out instead of three.
        copy.GetComponent<MeshRenderer>()!.Parts.Add(new ShapePart(ShapeKind.Sphere, Vector3.Zero, Vector3.One));
        world.Step();
        Assert.Equal([ShapeKind.Cube, ShapeKind.Cube, ShapeKind.Sphere], backend.Items.Select(i => i.Shape));

        world.Destroy(obj);
        world.Step();
        Assert.Equal([ShapeKind.Cube, ShapeKind.Sphere], backend.Items.Select(i => i.Shape));
    }

    private Camera AddCamera(string name, Vector3 position, string tag)
    {
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// The depth doubles as the shape's label: the part sits at the object's origin, so Describe
    /// reads the same z back from the world matrix.
    /// </summary>
    private void Put(ShapeKind shape, Material material, float z)
    {
        var obj = world.CreateObject($"{material.Name} {z}");
        obj.Transform.Position = new Vector3(0, 0, z);
        obj.AddShape(shape, material);
    }

    private static string Describe(DrawItem item) => $"{NameOf(item.Color)} {item.Shape} {item.World.Translation.Z}";

    /// <summary>
    /// A draw item is recognised by its colour, so the red channel serves as the material's
    /// identity; any value but 10, 20 or 30 reads as glow.
    /// </summary>
    private static string NameOf(Color color) => color.R switch
    {
        10 => "solid",
        20 => "late",
        30 => "glass",
        _ => "glow",
    };

    /// <summary>
    /// Quarter turns in float leave tiny remainders where exact maths gives 0, so points are
    /// compared by distance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
