namespace MotoLanes.Game;

/// <summary>The sandbox's test body: the arrow keys push it through forces, and its tone follows its speed.</summary>
public sealed class SandboxRider : Behaviour
{
    public float pushForce = 40f;
    public AudioSource? tone;
    public Vector3 startPosition;

    private Rigidbody _body = null!;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>()!;
        startPosition = transform.position;
    }

    protected override void FixedUpdate()
    {
        float forward = Input.GetAxisRaw("Vertical");
        float side = Input.GetAxisRaw("Horizontal");
        _body.AddForce(new Vector3(side, 0f, forward) * pushForce, ForceMode.Acceleration);
    }

    protected override void Update()
    {
        if (tone is not null) tone.pitch = 0.5f + _body.velocity.Length() / 20f;
    }

    /// <summary>Button handler: back to the start line, at rest.</summary>
    public void ResetRider()
    {
        _body.velocity = Vector3.Zero;
        _body.position = startPosition;
    }
}
