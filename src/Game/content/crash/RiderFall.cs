namespace MotoLanes.Game;

/// <summary>
/// The rider's fall, as the crash logic shows it: an animator on the rider's upper body whose boolean "Dead"
/// slumps it forward and to the side, and sits it up again when cleared. It runs on real time, so the fall
/// still shows when the last crash stops the game.
/// </summary>
public static class RiderFall
{
    public const string Dead = "Dead";

    /// <summary>Degrees of the slumped pose: forward over the tank, then over to the left.</summary>
    public static readonly Vector3 FallenPose = new(55f, 0f, 40f);

    public const float FallSeconds = 0.35f;
    public const float RiseSeconds = 0.3f;

    public static Animator AddTo(Transform upperBody)
    {
        var controller = new AnimatorController("RiderFall").AddBool(Dead);
        var riding = controller.AddState("Riding", new AnimationClip("Riding").SetEulerAngles("", Vector3.Zero));
        var fallen = controller.AddState("Fallen", new AnimationClip("Fallen").SetEulerAngles("", FallenPose));
        riding.AddTransition(fallen, FallSeconds).When(Dead, AnimatorConditionMode.If);
        fallen.AddTransition(riding, RiseSeconds).When(Dead, AnimatorConditionMode.IfNot);
        var animator = upperBody.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }
}
