namespace MotoLanes.Engine;

/// <summary>
/// A keyboard axis that moves towards its target like Unity's input manager: sensitivity and gravity of
/// 3 units/s, and a reversal first snaps the value to 0 and then moves on in the same frame.
/// </summary>
internal struct EasedAxis
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;

    public float Value;

    public void Step(float target, float deltaTime)
    {
        if (target == 0f)
        {
            Value = MoveTowards(Value, 0f, Gravity * deltaTime);
            return;
        }
        if (Value != 0f && MathF.Sign(Value) != MathF.Sign(target))
            Value = 0f;
        Value = MoveTowards(Value, target, Sensitivity * deltaTime);
    }

    private static float MoveTowards(float current, float target, float maxStep)
    {
        float gap = target - current;
        return MathF.Abs(gap) <= maxStep ? target : current + MathF.Sign(gap) * maxStep;
    }
}
