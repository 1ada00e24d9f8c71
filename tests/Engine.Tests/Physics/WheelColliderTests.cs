/*
 * Drives a four-wheeled box car through the physics world and checks its motion against simple
 * mechanics. Each test makes its own world and has BuildCar put ground, car and wheels in it; the
 * tests that drive or brake first step 100 times, so that the springs have settled before torque
 * or steering is set. Wheel order matters: 0 and 1 are the rear pair, which gets the motor torque,
 * and 2 and 3 the front pair, which steers. Step counts stand for time, 50 steps to a second.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

public class WheelColliderTests
{
    private const float Mass = 1000f;
    private const float Radius = 0.35f;

    /// <summary>A 1000 kg box car with four wheels at (±0.9, −0.3, ±1.5), rear wheels first.</summary>
    private static (Rigidbody car, WheelCollider[] wheels) BuildCar(World world) => world.Build(() =>
    {
        Ground();
        var car = DynamicBox("Car", new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 4f), Mass, gravity: true);
        var wheels = new WheelCollider[4];
        int i = 0;
        foreach (float z in new[] { -1.5f, 1.5f })
        {
            foreach (float x in new[] { -0.9f, 0.9f })
            {
                var go = new GameObject($"Wheel{i}");
                go.transform.SetParent(car.transform, false);
                go.transform.localPosition = new Vector3(x, -0.3f, z);
                var wheel = go.AddComponent<WheelCollider>();
                wheel.radius = Radius;
                wheel.suspensionDistance = 0.3f;
                wheels[i++] = wheel;
            }
        }

        return (car, wheels);
    });

    [Fact]
    public void CarSettlesOnItsSuspension()
    {
        using var world = NewWorld();
        var (car, wheels) = BuildCar(world);

        world.Step(150);

        // Each wheel carries a quarter of the weight: compression 2452.5 N / 35000 N/m.
        float compression = Mass * 9.81f / 4f / 35000f;
        // Mount offset 0.3, full suspension travel 0.3 and radius 0.35 put the centre 0.95 above
        // the ground with the springs unloaded; 0.070 of compression leaves about 0.88.
        float expectedY = 0.3f + 0.3f + Radius - compression;
        Assert.All(wheels, w => Assert.True(w.isGrounded));
        Assert.Equal(expectedY, car.position.Y, 2);
        Assert.True(car.velocity.Length() < 0.01f, $"still moving: {car.velocity}");
        Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.9999f);
        wheels[0].GetWorldPose(out var pose, out _);
        Assert.Equal(Radius, pose.Y, 2);
        Assert.Equal(Mass * 9.81f / 4f, wheels[0].load, 0);
    }

    [Fact]
    public void MotorTorqueDrivesForwardAndBrakeTorqueStops()
    {
        using var world = NewWorld();
        var (car, wheels) = BuildCar(world);
        world.Step(100);

        wheels[0].motorTorque = wheels[1].motorTorque = 500f;
        world.Step(150);

        // Two driven wheels push 500 / 0.35 N each: a = 2857 N / 1000 kg for 3 s.
        float expected = 2f * 500f / Radius / Mass * 3f;
        // The formula gives about 8.57 m/s and the tolerance is 5 %, roughly 0.43 m/s either way.
        Assert.Equal(expected, car.velocity.Z, expected * 0.05f);
        Assert.True(MathF.Abs(car.velocity.X) < 0.05f, $"drifting sideways: {car.velocity}");
        // rpm is read at the start of the last step, one step of acceleration behind.
        float rpm = car.velocity.Z / (2f * MathF.PI * Radius) * 60f;
        // Wheel 2 has no motor torque, so it simply rolls with the car: 8.57 m/s over a
        // circumference of 2.2 m is about 234 rpm.
        Assert.Equal(rpm, wheels[2].rpm, rpm * 0.01f);

        wheels[0].motorTorque = wheels[1].motorTorque = 0f;
        foreach (var w in wheels) w.brakeTorque = 3000f;
        world.Step(100);

        Assert.True(MathF.Abs(car.velocity.Z) < 0.05f, $"not stopped: {car.velocity}");
        // Being slow once is not enough: the position must also hold for another second under the
        // brakes.
        float z = car.position.Z;
        world.Step(50);
        Assert.Equal(z, car.position.Z, 2);
    }

    [Fact]
    public void BrakeHoldsTheCarAgainstASmallerMotorTorque()
    {
        using var world = NewWorld();
        var (car, wheels) = BuildCar(world);
        world.Step(100);

        // Unbraked, 2 × 300 / 0.35 N would push the car about 3.4 m in these two seconds, far
        // beyond the 0.05 m allowed below.
        wheels[0].motorTorque = wheels[1].motorTorque = 300f;
        foreach (var w in wheels) w.brakeTorque = 2000f;
        world.Step(100);

        Assert.True(MathF.Abs(car.position.Z) < 0.05f, $"crept to {car.position.Z}");
    }

    [Fact]
    public void SteeredFrontWheelsTurnTheCar()
    {
        using var world = NewWorld();
        var (car, wheels) = BuildCar(world);
        world.Step(100);

        wheels[0].motorTorque = wheels[1].motorTorque = 400f;
        wheels[2].steerAngle = wheels[3].steerAngle = 15f;
        world.Step(150);

        Assert.True(car.position.X > 1f, $"did not turn right: {car.position}");
        // A forward X of 0.2 is a heading of about 11.5° away from +Z, so the car must have turned
        // and not merely slid sideways.
        Assert.True(car.transform.forward.X > 0.2f, $"heading {car.transform.forward}");
        Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.95f, "rolled over");
    }

    [Fact]
    public void WheelInTheAirIsNotGrounded()
    {
        using var world = NewWorld();
        var (car, wheels) = BuildCar(world);
        // The wheels reach 0.95 below the car's centre, so from a height of 10 none can touch the
        // ground.
        car.position = new Vector3(0f, 10f, 0f);

        world.Step();

        Assert.All(wheels, w => Assert.False(w.isGrounded));
        wheels[0].GetWorldPose(out var pose, out _);
        // With no load the wheel hangs at full travel, 0.6 below the car. The car's height is read
        // after the step, so what it fell in that step does not matter.
        Assert.Equal(car.position.Y - 0.3f - 0.3f, pose.Y, 3);
    }
}
