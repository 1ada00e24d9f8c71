namespace MotoLanes.Game;

/// <summary>Spins each of <see cref="wheels"/> in its own space by <see cref="direction"/> × <see cref="speed"/> degrees per frame (not scaled by frame time).</summary>
public sealed class WheelRotator : Behaviour
{
    public Transform[] wheels = Array.Empty<Transform>();
    public float speed;
    public Vector3 direction;

    protected override void Update()
    {
        var step = direction * speed;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] is not null) wheels[i].Rotate(step, Space.Self);
        }
    }
}
