namespace MotoLanes.Game;

/// <summary>The clips and state machines of the player's bike: the throttle twist, the brake squeeze and the wheelie lift.</summary>
internal static class BikeAnimations
{
    public const string Throttle = "Throttle";
    public const string Wheelie = "Wheelie";
    public const string LeverPath = "Lever";

    /// <summary>The right hand rolls the grip back by 35° over 0.25 s; the controller holds or reverses it.</summary>
    public static AnimationClip ThrottleClip() =>
        new AnimationClip(Throttle, 0.25f).Rotate("", Vector3.Zero, new Vector3(-35f, 0f, 0f), KeyInterpolation.EaseInOut);

    /// <summary>One 0.2 s squeeze of the brake lever and back, played each time the brake hand's animator is switched on.</summary>
    public static AnimatorController BrakeSqueeze()
    {
        var squeeze = new AnimationClip("Squeeze", 0.2f);
        squeeze.SetCurve(LeverPath, AnimatedProperty.LocalEulerAnglesY,
            new Keyframe(0f, 0f), new Keyframe(0.08f, 22f), new Keyframe(0.2f, 0f));
        var controller = new AnimatorController("BrakeHand");
        controller.AddState("Squeeze", squeeze);
        return controller;
    }

    /// <summary>The bool "Wheelie" pitches the pivot's front up by <paramref name="angle"/> degrees, and down again when cleared.</summary>
    public static AnimatorController WheelieLift(float angle, float rise, float settle)
    {
        var controller = new AnimatorController("Wheelie").AddBool(Wheelie);
        var ride = controller.AddState("Ride", new AnimationClip("Ride").SetEulerAngles("", Vector3.Zero));
        var up = controller.AddState("Up", new AnimationClip("Up").SetEulerAngles("", new Vector3(-angle, 0f, 0f)));
        ride.AddTransition(up, rise).When(Wheelie, AnimatorConditionMode.If);
        up.AddTransition(ride, settle).When(Wheelie, AnimatorConditionMode.IfNot);
        return controller;
    }
}
