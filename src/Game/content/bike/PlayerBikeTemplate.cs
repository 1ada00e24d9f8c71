using static MotoLanes.Game.SceneParts;

namespace MotoLanes.Game;

/// <summary>
/// The player's bike ("PlayerBike", tag "Player"). The root carries the physics body (no gravity, upright,
/// height pinned by the controller), its box, <see cref="BikeController"/> set from <see cref="PlayerBikeTuning"/>.
/// Children, named after the controller's fields:
/// <code>
/// PlayerBike ─ COM
///            └ parentCar (Wheelie, Animator "Wheelie"; hinged at the rear wheel's contact)
///               └ carBody (leans; hinged at the road under the bike)
///                  ├ Model, speedText, pointa, pointb, campointa, campoint
///                  ├ steering (handlebar) ─ handANim (right hand, "Throttle" clip), brakehand (left hand, lever Animator)
///                  └ bikecam (the rider's upper body: tucks on the throttle, sits up on the brake)
/// </code>
/// </summary>
public static class PlayerBikeTemplate
{
    /// <summary>
    /// Used for both the template and its root object, so the two names stay the same.
    /// </summary>
    public const string Name = "PlayerBike";

    /// <summary>
    /// The road point under the bike, in root space. It falls at the bottom of the modelled wheels
    /// only if DistanceFromRoad matches the model's 0.43.
    /// </summary>
    private static readonly Vector3 CarBodyOrigin = new(0f, -PlayerBikeTuning.DistanceFromRoad, 0f);
    /// <summary>
    /// These three are small offsets from a part's rest position, in carBody space. They place the
    /// marker points pointa, campoint and campointa.
    /// </summary>
    private static readonly Vector3 TuckForward = new(0f, -0.05f, 0.1f);
    private static readonly Vector3 SitUp = new(0f, 0.02f, -0.04f);
    private static readonly Vector3 BarForward = new(0f, -0.01f, 0.03f);

    private static Material? _material;

    /// <param name="look">The bike of the lineup whose paint it wears.</param>
    public static Template Create(LineupBike look) => new(Name, () => Build(look));

    private static GameObject Build(LineupBike look)
    {
        var root = new GameObject(Name) { tag = Tags.Player };
        var body = root.AddComponent<Rigidbody>();
        body.mass = PlayerBikeTuning.Mass;
        body.drag = PlayerBikeTuning.Drag;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        // Up to 4 units a step: faster than anything it can hit is thick.
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var box = root.AddComponent<BoxCollider>();
        box.center = PlayerBikeTuning.ColliderCenter;
        box.size = PlayerBikeTuning.ColliderSize;

        var com = Child(root.transform, "COM", PlayerBikeTuning.CentreOfMass);
        var rearContact = new Vector3(0f, CarBodyOrigin.Y, BikeModel.RearHub.Z);
        var parentCar = Child(root.transform, "parentCar", rearContact);
        var carBody = Child(parentCar, "carBody", CarBodyOrigin - rearContact);
        Draw(Child(carBody, "Model", -CarBodyOrigin), BikeModel.Body(look));

        var steering = Child(carBody, "steering", BikeModel.Handlebar - CarBodyOrigin);
        Draw(steering, BikeModel.HandlebarMesh);
        var pointb = Child(carBody, "pointb", steering.localPosition);
        var pointa = Child(carBody, "pointa", steering.localPosition + BarForward);
        var handANim = BuildThrottleHand(steering);
        var brakehand = BuildBrakeHand(steering);

        var bikecam = Child(carBody, "bikecam", BikeModel.Hips - CarBodyOrigin);
        Draw(bikecam, BikeModel.UpperBody(look));
        var campoint = Child(carBody, "campoint", bikecam.localPosition + SitUp);
        var campointa = Child(carBody, "campointa", bikecam.localPosition + TuckForward);

        var dash = Child(carBody, "speedText", BikeModel.Dashboard - CarBodyOrigin).gameObject.AddComponent<TextMesh>();
        dash.text = RideLabels.DashboardSpeed(0f);
        dash.characterSize = 0.05f;
        dash.fontSize = 30;
        dash.color = new Vector4(1f, 0.85f, 0.3f, 1f);

        var controller = root.AddComponent<BikeController>();
        controller.COM = com;
        controller.carBody = carBody;
        controller.parentCar = parentCar;
        controller.steering = steering;
        controller.pointa = pointa;
        controller.pointb = pointb;
        controller.bikecam = bikecam;
        controller.campointa = campointa;
        controller.campoint = campoint;
        controller.handANim = handANim;
        controller.brakehand = brakehand;
        controller.speedText = dash;
        controller.moveSpeed = PlayerBikeTuning.MoveSpeed;
        controller.speed = PlayerBikeTuning.RiderShiftSpeed;
        controller.distanceFromRoad = PlayerBikeTuning.DistanceFromRoad;
        controller.leanValue = PlayerBikeTuning.LeanValue;
        controller.leanSpeed = PlayerBikeTuning.LeanSpeed;
        controller.animDelay = PlayerBikeTuning.AnimDelay;
        controller.animSpeed = PlayerBikeTuning.AnimSpeed;

        var wheelie = parentCar.gameObject.AddComponent<Wheelie>();
        wheelie.carBody = carBody;
        wheelie.leanValue = PlayerBikeTuning.WheelieLean;
        wheelie.targetSpeed = PlayerBikeTuning.WheelieSpeed;
        parentCar.gameObject.AddComponent<Animator>().runtimeAnimatorController = BikeAnimations.WheelieLift(
            PlayerBikeTuning.WheelieAngle, PlayerBikeTuning.WheelieRise, PlayerBikeTuning.WheelieSettle);

        // Engine sound, handlebar, spokes and speedometer; the crash logic and the rider's fall.
        BikePresentationSetup.AddTo(controller, [BikeModel.FrontHub, BikeModel.RearHub], BikeModel.WheelRadius - 0.11f);
        CrashSetup.AddToBike(controller);
        return root;
    }

    private static Animation BuildThrottleHand(Transform steering)
    {
        var hand = Child(steering, "handANim", BikeModel.RightGrip - BikeModel.Handlebar);
        Draw(hand, BikeModel.Hand);
        var animation = hand.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(BikeAnimations.ThrottleClip());
        return animation;
    }

    private static GameObject BuildBrakeHand(Transform steering)
    {
        var hand = Child(steering, "brakehand", BikeModel.LeftGrip - BikeModel.Handlebar);
        Draw(hand, BikeModel.Hand);
        Draw(Child(hand, BikeAnimations.LeverPath, new Vector3(0.02f, 0.02f, 0.04f)), BikeModel.Lever);
        var animator = hand.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = BikeAnimations.BrakeSqueeze();
        animator.enabled = false;
        return hand.gameObject;
    }

    /// <summary>
    /// Draws on the target object itself, so the mesh must be modelled around that object's origin.
    /// The first call creates the material and later ones reuse it; changing it affects every bike.
    /// </summary>
    private static void Draw(Transform target, Mesh mesh)
    {
        var renderer = target.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = _material ??= new Material { name = "PlayerBike" };
    }
}
