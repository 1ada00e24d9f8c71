/*
 * Each LateUpdate eases the camera part of the way towards a fixed world-space offset from the
 * target, then aims slightly above and ahead of it.
 */
namespace MotoLanes.Game;

/// <summary>Keeps the sandbox camera behind and above its target.</summary>
public sealed class SandboxFollowCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 6f, -14f);

    protected override void LateUpdate()
    {
        if (target is null) return;
        var wanted = target.position + offset;
        transform.position = Mathx.Lerp(transform.position, wanted, 8f * Time.deltaTime);
        transform.LookAt(target.position + new Vector3(0f, 1f, 6f));
    }
}
