/*
 * Checks how bodies move under the fixed physics step and when their movement leads to a contact.
 * The tests advance the world with PhysicsStep, which ticks until one more step has run, so
 * expected positions can be computed from a step count. That arithmetic uses OneStep and a gravity
 * of 9.81 and must change along with either.
 */
using System.Numerics;
using TumbleRun.Engine.Physics;
using static TumbleRun.Engine.Tests.Physics.PhysicsScene;

namespace TumbleRun.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(50)]
    public void A_body_with_gravity_falls_by_the_stepped_distance(int steps)
    {
        var world = new World();
        var obj = world.CreateObject("rock");
        obj.Transform.Position = new Vector3(1, 10, 2);
        var body = obj.AddComponent<RigidBody>();

        for (int i = 0; i < steps; i++)
        {
            world.PhysicsStep();
        }

        // Velocity is updated before position each step, so step k moves g*k*dt*dt.
        float fall = 9.81f * OneStep * OneStep * steps * (steps + 1) / 2f;
        // Fifty steps fall about 5.003, whereas g*t*t/2 for one second gives 4.905. The tolerance
        // is tight enough to tell the two apart even after a single step.
        Near(new Vector3(1, 10 - fall, 2), obj.Transform.Position, 1e-3f);
        Near(new Vector3(0, -9.81f * OneStep * steps, 0), body.Velocity, 1e-3f);
    }

    /// <summary>
    /// Fifty steps of 0.02 s make one second, so a coasting body moves by exactly its velocity. The
    /// kinematic row keeps both gravity and a velocity, and neither may move it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 0, 0)]
    [InlineData(false, false, 1, 0, 2)]
    public void Kinematic_bodies_stay_put_and_bodies_without_gravity_coast(bool kinematic, bool gravity, float dx, float dy, float dz)
    {
        var world = new World();
        var obj = world.CreateObject("rock");
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        body.Velocity = new Vector3(1, 0, 2);

        for (int i = 0; i < 50; i++)
        {
            world.PhysicsStep();
        }

        Near(new Vector3(dx, dy, dz), obj.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_new_body_falls_and_a_dormant_one_does_not()
    {
        var world = new World();
        var obj = world.CreateObject("rock");
        var body = obj.AddComponent<RigidBody>();
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);

        world.PhysicsStep();
        float afterOne = obj.Transform.Position.Y;
        body.Enabled = false;
        world.PhysicsStep();

        Assert.True(afterOne < 0f);
        // Compared without a tolerance, because a disabled body must not be moved at all.
        Assert.Equal(afterOne, obj.Transform.Position.Y);
        Assert.Equal(0, world.Physics.LiveBodyCount);
    }

    [Fact]
    public void A_falling_ball_enters_the_floor_trigger_on_the_step_it_first_touches()
    {
        var world = new World();
        var events = new List<string>();
        var ball = world.Ball("ball", new Vector3(0, 5, 0));
        ball.Object.AddComponent<RigidBody>();
        ball.Log(events);
        world.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), trigger: true).Log(events);

        // The floor's top is at y 0 and the ball's radius is 0.5, so they touch once the centre
        // has fallen 4.5. The loop finds the first step with 0.001962 * n * (n + 1) >= 4.5, which
        // is 48.
        int expectedStep = 1;
        while (5f - (9.81f * OneStep * OneStep * expectedStep * (expectedStep + 1) / 2f) > 0.5f)
        {
            expectedStep++;
        }

        int step = 0;
        // The cap of 200 makes a contact that never comes fail the assertions below instead of
        // looping forever.
        while (events.Count == 0 && step < 200)
        {
            world.PhysicsStep();
            step++;
        }

        Assert.Equal(expectedStep, step);
        Assert.Equal(["ball>floor:trigger", "floor>ball:trigger"], events);
    }
}
