using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

/// <summary>
/// The sweep that finds which boxes a trigger meets: triggers against triggers, triggers against the shapes of
/// bodies and triggers carried by bodies against static shapes, each ordered along z from step to step.
/// </summary>
public class TriggerSweepTests
{
    public enum Other { Body, TriggerOnAnotherBody, Static }

    // A sensor 2 m deep along z (z -1..1) carried by a body held still; the other box, 1 m deep, starts at the
    // given z: before the sensor and reaching into it, touching its start, at its very start, inside, touching
    // its end, or just past it. Boxes that only touch meet (the sensor hears them), on every side of the sweep.
    [Theory]
    [InlineData(Other.Body, -1.5f, true)]
    [InlineData(Other.Body, -2f, true)]
    [InlineData(Other.Body, -1f, true)]
    [InlineData(Other.Body, 0.2f, true)]
    [InlineData(Other.Body, 1f, true)]
    [InlineData(Other.Body, 1.01f, false)]
    [InlineData(Other.Body, -2.01f, false)]
    [InlineData(Other.TriggerOnAnotherBody, -1.5f, true)]
    [InlineData(Other.TriggerOnAnotherBody, -1f, true)]
    [InlineData(Other.TriggerOnAnotherBody, 1f, true)]
    [InlineData(Other.TriggerOnAnotherBody, 1.01f, false)]
    [InlineData(Other.Static, -1.5f, true)]
    [InlineData(Other.Static, -1f, true)]
    [InlineData(Other.Static, 1f, true)]
    [InlineData(Other.Static, 1.01f, false)]
    public void SensorMeetsABoxWhereverItStartsAlongTheRoad(Other other, float start, bool expected)
    {
        using var world = NewWorld();
        GameObject sensor = null!, met = null!;
        world.Build(() =>
        {
            var carrier = DynamicBox("Carrier", new Vector3(0f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
            carrier.isKinematic = true;
            carrier.GetComponent<BoxCollider>()!.center = new Vector3(0f, 10f, 0f);
            sensor = TriggerBoxUnder(carrier.transform, "Sensor", new Vector3(1f, 1f, 2f));
            var at = new Vector3(0f, 0f, start + 0.5f);
            met = other switch
            {
                Other.Body => DynamicBox("Met", at).gameObject,
                Other.Static => StaticBox("Met", at, Vector3.One),
                _ => TriggerOnKinematicBody("Met", at, Vector3.One),
            };
        });
        var log = sensor.Log();

        world.Step(2);

        var metCollider = (Collider)met.GetComponent<BoxCollider>()!;
        if (other == Other.TriggerOnAnotherBody) metCollider = met.transform.GetChild(0).GetComponent<BoxCollider>()!;
        Assert.Equal(expected ? new[] { metCollider } : [], log.Entered);
    }

    // Triggers of very different lengths: the sweep must not give up looking back along z for a long one that
    // started far behind a short static shape or body, in the step it comes and after.
    [Theory]
    [InlineData(Other.Static)]
    [InlineData(Other.Body)]
    public void LongTriggerStartingFarBehindStillMeetsWhatIsNearItsEnd(Other other)
    {
        using var world = NewWorld();
        var shortLogs = new List<ContactLog>();
        GameObject longSensor = null!;
        world.Build(() =>
        {
            if (other == Other.Static) StaticBox("Post", new Vector3(0f, 0f, 95f), Vector3.One);
            else DynamicBox("Post", new Vector3(0f, 0f, 95f)).isKinematic = true;
            for (int k = 0; k < 10; k++)
                shortLogs.Add(TriggerOnKinematicBody("Short" + k, new Vector3(0f, 0f, 10f * k), new Vector3(1f, 1f, 2f)).transform.GetChild(0).gameObject.Log());
            longSensor = TriggerOnKinematicBody("Long", new Vector3(0f, 0f, 50f), new Vector3(0.5f, 0.5f, 100f)).transform.GetChild(0).gameObject;
        });
        var log = longSensor.Log();

        world.Step(3);

        Assert.Single(log.Entered, c => c.gameObject.name == "Post");
        Assert.Equal(10, log.Entered.Count(c => c.gameObject.name.StartsWith("Short")));
        Assert.Empty(log.Exited);
    }

    // Traffic as the game has it: cars in three lanes at their own speeds, each with a sensor on either side,
    // cars changing lanes by moves of their transforms, gates across the road, barriers along it and posts beside
    // it; cars come and go many at a time, and some switch their own collider between solid and trigger. What
    // each sensor has heard must always be exactly what overlaps it now and may be sensed (not its own car).
    [Fact]
    public void SensorsOnTrafficHearExactlyWhatOverlapsThemWhileItComesGoesAndChangesLanes()
    {
        using var world = NewWorld();
        var random = new System.Random(5);
        var cars = new List<Car>();
        var fixtures = new List<Collider>();
        world.Build(() =>
        {
            foreach (float side in new[] { -1f, 1f })
                fixtures.Add(StaticBox("Barrier", new Vector3(6.2f * side, 0f, 300f), new Vector3(0.4f, 2f, 700f)).GetComponent<BoxCollider>()!);
            for (int g = 0; g < 8; g++)
                fixtures.Add(StaticBox("Gate" + g, new Vector3(0f, 0f, 60f * g), new Vector3(12f, 4f, 1f), trigger: true).GetComponent<BoxCollider>()!);
            for (int p = 0; p < 12; p++)
                fixtures.Add(StaticBox("Post" + p, new Vector3(5.5f, 0f, 25f * p + 7f), new Vector3(0.6f, 3f, 0.6f)).GetComponent<BoxCollider>()!);
        });
        void Spawn(int count) => world.Build(() =>
        {
            for (int i = 0; i < count; i++) cars.Add(new Car(random, cars.Count));
        });
        Spawn(36);

        for (int step = 0; step < 160; step++)
        {
            foreach (var car in cars) car.Drive(random);
            world.Step();
            var colliders = cars.SelectMany(c => c.Colliders).Concat(fixtures).ToList();
            foreach (var car in cars)
            {
                foreach (var (sensor, log) in car.Sensors)
                {
                    var heard = log.Entered.Distinct().Where(c => log.Entered.Count(e => e == c) > log.Exited.Count(e => e == c)).ToHashSet();
                    var overlapping = colliders
                        .Where(c => c != sensor && c.attachedRigidbody != car.Body && c.bounds.Intersects(sensor.bounds))
                        .ToHashSet();
                    Assert.True(overlapping.SetEquals(heard),
                        $"step {step}, {sensor.gameObject.name}: heard [{string.Join(", ", heard.Select(c => c.gameObject.name))}], overlapping [{string.Join(", ", overlapping.Select(c => c.gameObject.name))}]");
                }
            }
            if (step % 9 == 4)
            {
                int gone = random.Next(1, step % 27 == 4 ? 20 : 4);
                for (int i = 0; i < gone && cars.Count > 0; i++)
                {
                    var car = cars[random.Next(cars.Count)];
                    cars.Remove(car);
                    EngineObject.Destroy(car.Body.gameObject);
                }
                // Objects go at the end of the frame, after its step: the step after that hears them leave.
                world.Step();
                Spawn(step % 27 == 4 ? 18 : random.Next(1, 4));
            }
        }
    }

    // Game code that changes the physics world from inside its callbacks (trigger and collision alike): sensors,
    // shapes and gates switched off and on, gates moved, shapes turned into triggers and back, sensors added to
    // cars and handed from one car to another, posts given a body and losing it, cars destroyed and spawned. Each such step is followed by a quiet one, after which every
    // sensor must have heard exactly what overlaps it now, and one switched off nothing at all.
    [Fact]
    public void SensorsHearExactlyWhatOverlapsThemWhenCallbacksChangeTheColliders()
    {
        using var world = NewWorld();
        var random = new System.Random(11);
        var cars = new List<Car>();
        var gates = new List<Collider>();
        var posts = new List<GameObject>();
        bool meddling = false;
        int changes = 0, made = 0;

        void Watch(GameObject go) => go.AddComponent<Meddler>().Heard = Meddle;
        void Spawn() => world.Build(() =>
        {
            var car = new Car(random, cars.Count + 1000 * made++);
            cars.Add(car);
            Watch(car.Body.gameObject);
            foreach (var (sensor, _) in car.Sensors) Watch(sensor.gameObject);
        });
        void Meddle()
        {
            if (!meddling || changes >= 6 || random.Next(3) != 0 || cars.Count == 0) return;
            changes++;
            var car = cars[random.Next(cars.Count)];
            var shape = car.Body.GetComponent<BoxCollider>()!;
            switch (random.Next(10))
            {
                case 0:
                    var sensor = car.Sensors[random.Next(car.Sensors.Count)].Sensor;
                    sensor.enabled = !sensor.enabled;
                    break;
                case 1: shape.isTrigger = !shape.isTrigger; break;
                case 2: shape.enabled = !shape.enabled; break;
                case 3:
                    world.Build(() =>
                    {
                        var extra = TriggerBoxUnder(car.Body.transform, "Extra" + made++, new Vector3(2f, 1f, 3f), new Vector3(0f, 0f, 3f));
                        car.Sensors.Add((extra.GetComponent<BoxCollider>()!, extra.Log()));
                        Watch(extra);
                    });
                    break;
                case 4:
                    cars.Remove(car);
                    EngineObject.Destroy(car.Body.gameObject);
                    break;
                case 5:
                    var post = posts[random.Next(posts.Count)];
                    if (post.GetComponent<Rigidbody>() is { } carrier) EngineObject.Destroy(carrier);
                    else world.Build(() => post.AddComponent<Rigidbody>().isKinematic = true);
                    break;
                case 6:
                    var gate = gates[random.Next(gates.Count)];
                    gate.enabled = !gate.enabled;
                    break;
                case 7:
                    gates[random.Next(gates.Count)].transform.position += new Vector3(0f, 0f, random.Next(2) * 8f - 4f);
                    break;
                case 8:
                    var to = cars[random.Next(cars.Count)];
                    int which = random.Next(car.Sensors.Count);
                    var moved = car.Sensors[which];
                    car.Sensors.RemoveAt(which);
                    to.Sensors.Add(moved);
                    moved.Sensor.transform.SetParent(to.Body.transform, false);
                    break;
                default: Spawn(); break;
            }
        }

        world.Build(() =>
        {
            for (int g = 0; g < 8; g++)
                gates.Add(StaticBox("Gate" + g, new Vector3(0f, 0f, 60f * g), new Vector3(12f, 4f, 1f), trigger: true).GetComponent<BoxCollider>()!);
            for (int p = 0; p < 12; p++) posts.Add(StaticBox("Post" + p, new Vector3(5.5f, 0f, 25f * p + 7f), new Vector3(0.6f, 3f, 0.6f)));
        });
        for (int i = 0; i < 30; i++) Spawn();

        int changed = 0;
        for (int round = 0; round < 80; round++)
        {
            foreach (var car in cars) car.Drive(random);
            meddling = true;
            changes = 0;
            world.Step();
            meddling = false;
            changed += changes;
            world.Step();

            var colliders = cars.SelectMany(c => c.Colliders).Concat(gates).Concat(posts.Select(p => (Collider)p.GetComponent<BoxCollider>()!))
                .Where(c => c.enabled).ToList();
            foreach (var car in cars)
            {
                foreach (var (sensor, log) in car.Sensors)
                {
                    var heard = log.Entered.Distinct().Where(c => log.Entered.Count(e => e == c) > log.Exited.Count(e => e == c)).ToHashSet();
                    var overlapping = sensor.enabled
                        ? colliders.Where(c => c != sensor && c.attachedRigidbody != car.Body && c.bounds.Intersects(sensor.bounds)).ToHashSet()
                        : [];
                    Assert.True(overlapping.SetEquals(heard),
                        $"round {round}, {sensor.gameObject.name}: heard [{string.Join(", ", heard.Select(c => c.gameObject.name))}], overlapping [{string.Join(", ", overlapping.Select(c => c.gameObject.name))}]");
                }
            }
        }
        Assert.True(changed > 100, $"only {changed} changes made from callbacks");
    }

    private static GameObject TriggerOnKinematicBody(string name, Vector3 position, Vector3 size)
    {
        var body = DynamicBox(name + "Carrier", position, new Vector3(0.1f, 0.1f, 0.1f));
        body.isKinematic = true;
        body.GetComponent<BoxCollider>()!.center = new Vector3(0f, -20f, 0f);
        TriggerBoxUnder(body.transform, name, size);
        return body.gameObject;
    }

    /// <summary>Hands every physics callback its object hears to the test.</summary>
    private sealed class Meddler : Behaviour
    {
        public Action? Heard;

        protected internal override void OnTriggerEnter(Collider other) => Heard?.Invoke();

        protected internal override void OnTriggerExit(Collider other) => Heard?.Invoke();

        protected internal override void OnCollisionEnter(Collision collision) => Heard?.Invoke();
    }

    /// <summary>A car of the test's traffic: a box body with a sensor on either side.</summary>
    private sealed class Car
    {
        private static readonly float[] Lanes = [-3.5f, 0f, 3.5f];
        private int _lane;
        private readonly BoxCollider _shape;

        public Car(System.Random random, int number)
        {
            _lane = random.Next(Lanes.Length);
            float length = 3.5f + 2f * (float)random.NextDouble();
            Body = DynamicBox("Car" + number, new Vector3(Lanes[_lane], 0f, 400f * (float)random.NextDouble()), new Vector3(1.8f, 1.4f, length));
            Body.constraints = RigidbodyConstraints.FreezeRotation;
            Body.velocity = new Vector3(0f, 0f, 8f + 20f * (float)random.NextDouble());
            _shape = Body.GetComponent<BoxCollider>()!;
            foreach (float side in new[] { -1f, 1f })
            {
                var sensor = TriggerBoxUnder(Body.transform, (side < 0 ? "Left" : "Right") + number, new Vector3(1.4f, 1f, length + 4f), new Vector3(1.7f * side, 0f, 0f));
                Sensors.Add((sensor.GetComponent<BoxCollider>()!, sensor.Log()));
            }
        }

        public Rigidbody Body { get; }

        public List<(BoxCollider Sensor, ContactLog Log)> Sensors { get; } = new();

        public IEnumerable<Collider> Colliders => Sensors.Select(s => (Collider)s.Sensor).Append(_shape);

        /// <summary>Now and then heads for another lane, sliding there by moves of its transform, and flips its shape's trigger flag.</summary>
        public void Drive(System.Random random)
        {
            if (random.Next(40) == 0) _lane = Math.Clamp(_lane + (random.Next(2) * 2 - 1), 0, Lanes.Length - 1);
            var at = Body.transform.position;
            float x = Lanes[_lane];
            if (at.X != x) Body.transform.position = new Vector3(MathF.Abs(x - at.X) < 0.3f ? x : at.X + 0.3f * MathF.Sign(x - at.X), at.Y, at.Z);
            if (random.Next(60) == 0) _shape.isTrigger = !_shape.isTrigger;
        }
    }
}
