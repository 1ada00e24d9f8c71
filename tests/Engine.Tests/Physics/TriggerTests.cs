using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Ways to take a collider out of the world while it is inside a trigger. It is public because
    /// a public test method takes it as a parameter.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoverPassingThroughReportsOneEnterAndOneExitOnBothSides(bool kinematic)
    {
        using var world = NewWorld();
        GameObject gate = null!;
        Rigidbody mover = null!;
        world.Build(() =>
        {
            gate = StaticBox("Gate", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f), trigger: true);
            mover = DynamicBox("Mover", Vector3.Zero);
            mover.isKinematic = kinematic;
        });
        var gateLog = gate.Log();
        var moverLog = mover.Log();
        if (!kinematic) mover.velocity = new Vector3(0f, 0f, 10f);

        for (int i = 1; i <= 100; i++)
        {
            if (kinematic) mover.MovePosition(new Vector3(0f, 0f, 10f * Dt * i));
            world.Step();
        }

        var moverCollider = mover.GetComponent<BoxCollider>()!;
        var gateCollider = gate.GetComponent<BoxCollider>()!;
        Assert.Same(moverCollider, Assert.Single(gateLog.Entered));
        Assert.Same(moverCollider, Assert.Single(gateLog.Exited));
        Assert.Same(gateCollider, Assert.Single(moverLog.Entered));
        Assert.Same(gateCollider, Assert.Single(moverLog.Exited));
        Assert.Empty(moverLog.Collisions);
        Assert.Equal(20f, mover.position.Z, 2);
        if (!kinematic) Assert.Equal(10f, mover.velocity.Z, 4);
    }

    [Fact]
    public void EnterAndExitHappenInTheStepsWhereTheShapesStartAndStopOverlapping()
    {
        // Trigger spans z 4.5..5.5; the mover, 1 deep, moves 0.1 per step from z = 0.05, so it overlaps while 4 < z < 6.
        using var world = NewWorld();
        GameObject gate = null!;
        Rigidbody mover = null!;
        world.Build(() =>
        {
            gate = StaticBox("Gate", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f), trigger: true);
            // The odd 0.05 keeps each step's position 0.05 away from the limits 4 and 6, so
            // rounding cannot shift an event by a step.
            mover = DynamicBox("Mover", new Vector3(0f, 0f, 0.05f));
        });
        var log = gate.Log();
        mover.velocity = new Vector3(0f, 0f, 5f);

        int enteredAt = -1, exitedAt = -1;
        for (int step = 1; step <= 100; step++)
        {
            world.Step();
            // The count stays at 1 after the event, so the check for a negative value keeps the
            // first step and not the last.
            if (enteredAt < 0 && log.Entered.Count == 1) enteredAt = step;
            if (exitedAt < 0 && log.Exited.Count == 1) exitedAt = step;
        }

        // After n steps z = 0.05 + 0.1·n. Step 39 gives 3.95 and step 40 gives 4.05, the first
        // overlap; step 59 gives 5.95 and step 60 gives 6.05, the first one clear.
        Assert.Equal(40, enteredAt);
        Assert.Equal(60, exitedAt);
    }

    /// <summary>
    /// The zone hears the exit in each row. The mover's log hears it only while its object stays
    /// active, because deactivating or destroying the object silences its own behaviours too.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DestroyCollider, true)]
    [InlineData(Removal.DeactivateObject, false)]
    [InlineData(Removal.DestroyObject, false)]
    public void ColliderRemovedInsideATriggerProducesTheExit(Removal removal, bool removedSideHearsIt)
    {
        using var world = NewWorld();
        GameObject zone = null!;
        Rigidbody mover = null!;
        world.Build(() =>
        {
            zone = StaticBox("Zone", Vector3.Zero, new Vector3(6f, 6f, 6f), trigger: true);
            mover = DynamicBox("Mover", Vector3.Zero);
        });
        var zoneLog = zone.Log();
        var moverLog = mover.Log();
        // Fetched before the removal, as the destroyed collider can no longer be looked up on the
        // object but is still compared by reference below.
        var moverCollider = mover.GetComponent<BoxCollider>()!;
        world.Step(3);
        // The exit only means something if the mover was inside first.
        Assert.Single(zoneLog.Entered);

        switch (removal)
        {
            case Removal.DisableCollider: moverCollider.enabled = false; break;
            case Removal.DestroyCollider: EngineObject.Destroy(moverCollider); break;
            case Removal.DeactivateObject: mover.gameObject.SetActive(false); break;
            case Removal.DestroyObject: EngineObject.Destroy(mover.gameObject); break;
        }
        world.Step(3);

        Assert.Same(moverCollider, Assert.Single(zoneLog.Exited));
        Assert.Equal(removedSideHearsIt ? 1 : 0, moverLog.Exited.Count);
    }

    [Fact]
    public void TriggerDisabledAndEnabledAgainReportsExitThenEnter()
    {
        using var world = NewWorld();
        GameObject zone = null!;
        Rigidbody mover = null!;
        world.Build(() =>
        {
            zone = StaticBox("Zone", Vector3.Zero, new Vector3(6f, 6f, 6f), trigger: true);
            mover = DynamicBox("Mover", Vector3.Zero);
        });
        var moverLog = mover.Log();
        world.Step(2);

        zone.GetComponent<BoxCollider>()!.enabled = false;
        world.Step(2);
        zone.GetComponent<BoxCollider>()!.enabled = true;
        world.Step(2);

        // The mover never moves, so only the switching can cause events: an enter at the start, an
        // exit when disabled and a second enter when enabled.
        Assert.Equal(2, moverLog.Entered.Count);
        Assert.Single(moverLog.Exited);
    }

    // A scene with no trigger at all (a menu) between two rides lets the sweep forget its order; the next ride's
    // colliders must come back into it once each, however many there are.
    [Fact]
    public void SensingAfterAStretchWithNoTriggerHearsEachBodyOnce()
    {
        using var world = NewWorld();
        var first = new List<GameObject>();
        world.Build(() =>
        {
            first.Add(StaticBox("Zone", Vector3.Zero, new Vector3(10f, 6f, 10f), trigger: true));
            for (int i = 0; i < 5; i++) first.Add(DynamicBox("Early" + i, new Vector3(2f * i - 4f, 0f, 0f)).gameObject);
        });
        world.Step(2);
        foreach (var go in first) EngineObject.Destroy(go);
        world.Step(4);

        var movers = new List<ContactLog>();
        world.Build(() =>
        {
            StaticBox("Zone", Vector3.Zero, new Vector3(60f, 6f, 60f), trigger: true);
            for (int x = 0; x < 10; x++)
            {
                for (int z = 0; z < 10; z++)
                    movers.Add(DynamicBox("Mover", new Vector3(5f * x - 22.5f, 0f, 5f * z - 22.5f)).Log());
            }
        });
        world.Step(3);

        Assert.Equal(100, movers.Count);
        Assert.All(movers, log => Assert.Single(log.Entered));
    }

    [Fact]
    public void BodiesComingAndGoingWhereNothingSensesReuseTheirSweepSlots()
    {
        using var world = NewWorld();
        for (int round = 0; round < 20; round++)
        {
            var cars = new List<GameObject>();
            world.Build(() =>
            {
                for (int i = 0; i < 10; i++) cars.Add(DynamicBox("Car", new Vector3(3f * i, 0f, 0f)).gameObject);
            });
            world.Step(2);
            foreach (var car in cars) EngineObject.Destroy(car);
            world.Step(2);
        }

        Assert.True(world.PhysicsWorld.SweepSlots <= 20, $"{world.PhysicsWorld.SweepSlots} slots for 10 bodies at a time");
    }

    [Fact]
    public void PairsWithoutARigidbodyOrOnTheSameRigidbodyAreIgnored()
    {
        using var world = NewWorld();
        GameObject zone = null!, wall = null!, body = null!;
        world.Build(() =>
        {
            zone = StaticBox("Zone", Vector3.Zero, new Vector3(6f, 6f, 6f), trigger: true);
            wall = StaticBox("Wall", Vector3.Zero, Vector3.One);
            var rb = DynamicBox("Body", new Vector3(20f, 0f, 0f));
            body = rb.gameObject;
            TriggerBoxUnder(body.transform, "Sensor", new Vector3(3f, 3f, 3f));
        });
        var zoneLog = zone.Log();
        var wallLog = wall.Log();
        var bodyLog = body.Log();

        world.Step(5);

        Assert.Empty(zoneLog.Entered);
        Assert.Empty(wallLog.Entered);
        Assert.Empty(bodyLog.Entered);
    }

    [Fact]
    public void TriggerCarriedByAKinematicBodyFindsStaticCollidersAndOtherTriggers()
    {
        using var world = NewWorld();
        GameObject wall = null!, zone = null!;
        Rigidbody carrier = null!;
        world.Build(() =>
        {
            wall = StaticBox("Wall", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.5f));
            zone = StaticBox("Zone", new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 1f), trigger: true);
            carrier = DynamicBox("Carrier", Vector3.Zero);
            carrier.isKinematic = true;
            carrier.GetComponent<BoxCollider>()!.isTrigger = true;
        });
        var wallLog = wall.Log();
        var zoneLog = zone.Log();
        var carrierLog = carrier.Log();

        // Sixty steps of 0.2 m end at z = 12, beyond the zone's far face at 8.5, so both exits
        // fall inside the loop.
        for (int i = 1; i <= 60; i++)
        {
            carrier.MovePosition(new Vector3(0f, 0f, 0.2f * i));
            world.Step();
        }

        Assert.Single(wallLog.Entered);
        Assert.Single(wallLog.Exited);
        Assert.Single(zoneLog.Entered);
        Assert.Single(zoneLog.Exited);
        // One enter for the wall and one for the zone. That the carrier also reaches z = 12 shows
        // that the solid wall does not block a trigger.
        Assert.Equal(2, carrierLog.Entered.Count);
        Assert.Equal(12f, carrier.position.Z, 3);
    }

    /// <summary>
    /// The cube's nearest corner is 0.1 closer on each axis. For 0.85 it lies at (0.75, 0.75), 1.06
    /// from the centre and so outside the radius of 1; for 0.6 it lies at (0.5, 0.5), 0.71 away and
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(0.85f, false)]
    [InlineData(0.6f, true)]
    public void OverlapIsTestedOnTheTrueShapesNotTheirBoxes(float corner, bool expected)
    {
        // A 0.2 cube near a unit sphere's diagonal: the bounding boxes overlap in both rows.
        using var world = NewWorld();
        GameObject zone = null!;
        world.Build(() =>
        {
            zone = new GameObject("Zone");
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.radius = 1f;
            sphere.isTrigger = true;
            DynamicBox("Pebble", new Vector3(corner, corner, 0f), size: new Vector3(0.2f, 0.2f, 0.2f));
        });
        var log = zone.Log();

        world.Step(2);

        Assert.Equal(expected ? 1 : 0, log.Entered.Count);
    }

    // A 2 m trigger cube and a 1 m box beside it on x: boxes along the axes meet when their extents do (1.5 m
    // apart at most); a box turned 45 degrees reaches out to half its diagonal more (about 1.71 m).
    [Theory]
    [InlineData(1.45f, 0f, true)]
    [InlineData(1.55f, 0f, false)]
    [InlineData(1.55f, 45f, true)]
    [InlineData(1.75f, 45f, false)]
    [InlineData(1.45f, 90f, true)]
    public void BoxesAlongTheAxesOrTurnedMeetATriggerExactlyWhenTheirShapesDo(float apart, float yaw, bool expected)
    {
        using var world = NewWorld();
        GameObject zone = null!;
        world.Build(() =>
        {
            zone = StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
            var box = DynamicBox("Box", new Vector3(apart, 0f, 0f));
            box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        });
        var log = zone.Log();

        world.Step(2);

        Assert.Equal(expected ? 1 : 0, log.Entered.Count);
    }

    // Side sensors on a long column of bodies, as traffic carries them: each sensor hears the one body beside
    // it and the barrier it reaches, never its own body or a body further along the road.
    [Fact]
    public void SensorsAlongAColumnOfBodiesHearOnlyWhatIsBesideThem()
    {
        using var world = NewWorld();
        var logs = new List<ContactLog>();
        var neighbours = new List<BoxCollider>();
        BoxCollider barrier = null!;
        world.Build(() =>
        {
            barrier = StaticBox("Barrier", new Vector3(-3.2f, 0f, 500f), new Vector3(0.5f, 2f, 1000f)).GetComponent<BoxCollider>()!;
            for (int k = 0; k < 40; k++)
            {
                var body = DynamicBox("Car" + k, new Vector3(0f, 0f, 10f + 20f * k), new Vector3(2f, 1.5f, 4f));
                var sensor = TriggerBoxUnder(body.transform, "Sensor" + k, new Vector3(2f, 0.5f, 8f), new Vector3(-2f, 0f, 0f));
                logs.Add(sensor.Log());
                neighbours.Add(DynamicBox("Beside" + k, new Vector3(-1.6f, 0f, 10f + 20f * k), new Vector3(1f, 1f, 1f)).GetComponent<BoxCollider>()!);
            }
        });

        world.Step(2);

        for (int k = 0; k < logs.Count; k++)
        {
            Assert.Equal(2, logs[k].Entered.Count);
            Assert.Contains(neighbours[k], logs[k].Entered);
            Assert.Contains(barrier, logs[k].Entered);
        }
    }

    [Fact]
    public void ScaledTriggerUsesTheLossyScale()
    {
        using var world = NewWorld();
        GameObject zone = null!;
        world.Build(() =>
        {
            var parent = new GameObject("Parent");
            parent.transform.localScale = new Vector3(10f, 1f, 1f);
            zone = StaticBox("Zone", Vector3.Zero, Vector3.One, trigger: true);
            // Passing false keeps the zone's local scale, so the parent's factor of 10 stretches
            // it to x = -5..5. Without the scale it would end at 0.5 and miss the box at x = 4.
            zone.transform.SetParent(parent.transform, false);
            DynamicBox("Far", new Vector3(4f, 0f, 0f), size: new Vector3(0.2f, 0.2f, 0.2f));
        });
        var log = zone.Log();

        world.Step(2);

        Assert.Single(log.Entered);
        Assert.Equal(10f, zone.GetComponent<BoxCollider>()!.bounds.size.X, 4);
    }

    // A collider that went live before its rigidbody was static for a moment; once carried, its transform's
    // moves (every write-back) must no longer flag the static colliders as moved, while a real static still does.
    [Fact]
    public void ColliderCarriedAfterBeingStaticStopsReportingMovesAsStatic()
    {
        using var world = NewWorld();
        Rigidbody body = null!;
        GameObject wall = null!;
        world.Build(() =>
        {
            wall = StaticBox("Wall", new Vector3(0f, 0f, 50f), Vector3.One);
            body = DynamicBox("Body", Vector3.Zero);
        });
        body.velocity = new Vector3(0f, 0f, 1f);
        world.Step(2);

        Assert.Null(body.transform.MovesStatics);
        Assert.NotNull(wall.transform.MovesStatics);
    }

    public enum StaticChange { Added, MovedIn, MovedOut, Destroyed }

    // The sweep keeps the static shapes' boxes between steps: one that comes, moves or goes after the first
    // steps must still be seen there, by a trigger that a kinematic carrier holds still.
    [Theory]
    [InlineData(StaticChange.Added, 1, 0)]
    [InlineData(StaticChange.MovedIn, 1, 0)]
    [InlineData(StaticChange.MovedOut, 1, 1)]
    [InlineData(StaticChange.Destroyed, 1, 1)]
    public void StaticColliderChangedAfterTheFirstStepsIsSensedWhereItIsNow(StaticChange change, int entered, int exited)
    {
        using var world = NewWorld();
        Rigidbody carrier = null!;
        GameObject? wall = null;
        world.Build(() =>
        {
            carrier = DynamicBox("Carrier", Vector3.Zero);
            carrier.isKinematic = true;
            carrier.GetComponent<BoxCollider>()!.isTrigger = true;
            if (change == StaticChange.MovedIn) wall = StaticBox("Wall", new Vector3(0f, 0f, 30f), new Vector3(4f, 4f, 0.5f));
            if (change is StaticChange.MovedOut or StaticChange.Destroyed) wall = StaticBox("Wall", Vector3.Zero, new Vector3(4f, 4f, 0.5f));
        });
        var log = carrier.Log();
        world.Step(3);
        var before = wall?.GetComponent<BoxCollider>();

        switch (change)
        {
            case StaticChange.Added: world.Build(() => wall = StaticBox("Wall", Vector3.Zero, new Vector3(4f, 4f, 0.5f))); break;
            case StaticChange.MovedIn: wall!.transform.position = Vector3.Zero; break;
            case StaticChange.MovedOut: wall!.transform.position = new Vector3(0f, 0f, 30f); break;
            case StaticChange.Destroyed: EngineObject.Destroy(wall!); break;
        }
        world.Step(3);

        var wallCollider = before ?? wall!.GetComponent<BoxCollider>();
        Assert.Equal(entered, log.Entered.Count);
        Assert.Equal(exited, log.Exited.Count);
        Assert.All(log.Entered.Concat(log.Exited), c => Assert.Same(wallCollider, c));
    }

    public enum TriggerMove { Teleported, ParentMoved, ParentTurned }

    // A trigger that stands still keeps its pose from step to step; moved by itself or by a parent after standing
    // still, it must sense from where it is now: it leaves a box it stood on and reaches one 10 m along x.
    [Theory]
    [InlineData(TriggerMove.Teleported)]
    [InlineData(TriggerMove.ParentMoved)]
    [InlineData(TriggerMove.ParentTurned)]
    public void TriggerStandingStillFollowsAMoveOfItsOwnOrOfItsParent(TriggerMove move)
    {
        using var world = NewWorld();
        GameObject parent = null!, zone = null!;
        Rigidbody here = null!, there = null!;
        world.Build(() =>
        {
            parent = new GameObject("Parent");
            parent.transform.position = new Vector3(0f, 0f, -5f);
            zone = StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
            zone.transform.SetParent(parent.transform, true);
            here = DynamicBox("Here", Vector3.Zero);
            there = DynamicBox("There", new Vector3(10f, 0f, 0f));
        });
        var log = zone.Log();
        world.Step(5);
        Assert.Same(here.GetComponent<BoxCollider>(), Assert.Single(log.Entered));

        switch (move)
        {
            case TriggerMove.Teleported: zone.transform.position = new Vector3(10f, 0f, 0f); break;
            case TriggerMove.ParentMoved: parent.transform.position = new Vector3(10f, 0f, -5f); break;
            // The zone stands 5 m ahead of its parent on z: the parent at (5, 0, 0), turned a quarter turn about
            // y, carries it to (10, 0, 0).
            case TriggerMove.ParentTurned:
                parent.transform.SetPositionAndRotation(new Vector3(5f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
                break;
        }
        world.Step(2);

        Assert.Same(here.GetComponent<BoxCollider>(), Assert.Single(log.Exited));
        Assert.Equal(2, log.Entered.Count);
        Assert.Same(there.GetComponent<BoxCollider>(), log.Entered[1]);
    }

    public enum CarrierMove { SensorMoved, MountMoved, BodyTeleported, BodyDriven }

    // A trigger carried by a body takes its pose from the body's transform and its offset under it, measured when
    // it joined; a move of the sensor or of a plain object between it and the body, by game code after many
    // steps, must change that offset, and the body's own moves carry it along. The post stands 6 m along x.
    [Theory]
    [InlineData(CarrierMove.SensorMoved)]
    [InlineData(CarrierMove.MountMoved)]
    [InlineData(CarrierMove.BodyTeleported)]
    [InlineData(CarrierMove.BodyDriven)]
    public void CarriedTriggerSensesFromWhereItsTransformIsNow(CarrierMove move)
    {
        using var world = NewWorld();
        Rigidbody body = null!;
        GameObject mount = null!, sensor = null!, post = null!;
        world.Build(() =>
        {
            post = StaticBox("Post", new Vector3(6f, 0f, 0f), Vector3.One);
            body = DynamicBox("Body", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
            body.GetComponent<BoxCollider>()!.center = new Vector3(0f, -5f, 0f);
            body.constraints = RigidbodyConstraints.FreezeRotation;
            mount = new GameObject("Mount");
            mount.transform.SetParent(body.transform, false);
            sensor = StaticBox("Sensor", Vector3.Zero, Vector3.One, trigger: true);
            sensor.transform.SetParent(mount.transform, false);
        });
        var log = sensor.Log();
        world.Step(30);
        Assert.Empty(log.Entered);

        switch (move)
        {
            case CarrierMove.SensorMoved: sensor.transform.localPosition = new Vector3(6f, 0f, 0f); break;
            case CarrierMove.MountMoved: mount.transform.localPosition = new Vector3(6f, 0f, 0f); break;
            case CarrierMove.BodyTeleported: body.transform.position = new Vector3(6f, 0f, 0f); break;
            case CarrierMove.BodyDriven: body.velocity = new Vector3(30f, 0f, 0f); break;
        }
        world.Step(10);

        Assert.Same(post.GetComponent<BoxCollider>(), Assert.Single(log.Entered));
        Assert.Empty(log.Exited);
        Assert.Equal(6f, sensor.transform.position.X, 3);
    }

    // A carried trigger keeps what its body's turn gives it while the body drives straight; when the body turns
    // after many such steps (by its own motion, so nothing moved its transform), the trigger must sense from its
    // turned place at once, and again when the body turns back. The sensor stands 6 m above the body's centre; a
    // turn about z carries it onto the post.
    [Theory]
    [InlineData(-90f)]
    [InlineData(-45f)]
    public void CarriedTriggerFollowsItsBodyTurningAfterDrivingStraight(float degrees)
    {
        float angle = degrees * MathF.PI / 180f;
        var turned = new Vector3(-6f * MathF.Sin(angle), 6f * MathF.Cos(angle), 0f);
        using var world = NewWorld();
        Rigidbody body = null!;
        GameObject sensor = null!, post = null!;
        world.Build(() =>
        {
            post = StaticBox("Post", turned, Vector3.One);
            body = DynamicBox("Body", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
            body.isKinematic = true;
            sensor = StaticBox("Sensor", new Vector3(0f, 6f, 0f), Vector3.One, trigger: true);
            sensor.transform.SetParent(body.transform, true);
        });
        var log = sensor.Log();
        world.Step(30);
        Assert.Empty(log.Entered);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        body.MoveRotation(turn);
        world.Step();

        Assert.Same(post.GetComponent<BoxCollider>(), Assert.Single(log.Entered));
        Assert.Equal(turned.X, sensor.transform.position.X, 3);
        Assert.Equal(turned.Y, sensor.transform.position.Y, 3);

        world.Step(30);
        body.MoveRotation(Quaternion.Identity);
        world.Step();

        Assert.Single(log.Entered);
        Assert.Single(log.Exited);
    }

    // Traffic comes and goes every few steps: bodies appear at random places along a row of gates, drive along
    // at their own speeds and vanish, many in one step at times. What each gate has heard must always be
    // exactly the bodies whose boxes overlap it now.
    [Fact]
    public void GatesAlongARoadHearExactlyTheBodiesOverlappingThemWhileTrafficComesAndGoes()
    {
        using var world = NewWorld();
        var random = new System.Random(11);
        var gates = new List<(BoxCollider Box, ContactLog Log)>();
        var cars = new List<Rigidbody>();
        world.Build(() =>
        {
            for (int g = 0; g < 30; g++)
            {
                var gate = StaticBox("Gate" + g, new Vector3(0f, 0f, 10f * g), new Vector3(8f, 4f, 1.5f), trigger: true);
                gates.Add((gate.GetComponent<BoxCollider>()!, gate.Log()));
            }
        });
        void Spawn(int count) => world.Build(() =>
        {
            for (int i = 0; i < count; i++)
            {
                float x = -3f + 6f * (float)random.NextDouble(), z = 300f * (float)random.NextDouble();
                var car = DynamicBox("Car", new Vector3(x, 0f, z), new Vector3(1.8f, 1.4f, 3.6f + (float)random.NextDouble()));
                car.velocity = new Vector3(0f, 0f, 5f + 20f * (float)random.NextDouble());
                car.constraints = RigidbodyConstraints.FreezeRotation;
                cars.Add(car);
            }
        });
        Spawn(40);

        for (int step = 0; step < 200; step++)
        {
            world.Step();
            foreach (var (gate, log) in gates)
            {
                var heard = log.Entered.Distinct().Where(c => log.Entered.Count(e => e == c) > log.Exited.Count(e => e == c)).ToHashSet();
                var overlapping = cars.Where(car => !car.IsDestroyed && gate.bounds.Intersects(car.GetComponent<BoxCollider>()!.bounds))
                    .Select(car => (Collider)car.GetComponent<BoxCollider>()!).ToHashSet();
                Assert.True(overlapping.SetEquals(heard), $"step {step}, {gate.gameObject.name}: heard {heard.Count}, overlapping {overlapping.Count}");
            }
            if (step % 7 == 3)
            {
                int gone = random.Next(1, step % 21 == 3 ? 25 : 4);
                for (int i = 0; i < gone && cars.Count > 0; i++)
                {
                    var car = cars[random.Next(cars.Count)];
                    cars.Remove(car);
                    EngineObject.Destroy(car.gameObject);
                }
                // Objects go at the end of the frame, after its step: the step after that hears them leave.
                world.Step();
                Spawn(step % 21 == 3 ? 30 : random.Next(1, 4));
            }
        }
    }
}
