using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// A traffic vehicle: pushes its body forward with a random strength, eases off behind whatever its forward
/// probe finds, makes at most one lane change <see cref="sideMovingRandomize"/> seconds after it starts (where
/// its side sensors allow), and removes itself when it touches another traffic vehicle.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    public float moveSpeed;
    public float startSpeed;
    public Rigidbody? car;

    /// <summary>Driving enabled; spawned vehicles take their template's value, placed ones are started by their road segment.</summary>
    public bool isActive;

    /// <summary>Range of the random drive strength.</summary>
    public float minForce;
    public float maxForce;
    public float random;

    /// <summary>Origin and orientation of the forward probe.</summary>
    public Transform? raycastSpot;

    /// <summary>Probe length, world units.</summary>
    public float raycastLength = 30f;

    /// <summary>Seconds between probes.</summary>
    public float raycastUpdate = 0.2f;

    public float randomTime = 10f;
    public float delayToNextLine = 3f;

    /// <summary>Seconds before the one lane-change decision.</summary>
    public float sideMovingRandomize = 7f;

    /// <summary>Lateral distance of a lane change, and its lateral speed in units per second.</summary>
    public float sideMoveAmount = 10f;

    /// <summary>The x position when the lane change was decided.</summary>
    public float sideMoveTemp;

    public RaycastHit hitInfo;

    /// <summary>Red while something is ahead, green otherwise; for debug drawing only.</summary>
    public Color rayColor;

    public bool canRight = true;
    public bool canLeft = true;
    public bool moveRight;
    public bool moveLeft;
    public int randomValue;

    private const float ForceScale = 100000f;
    private const float BlockedDrag = 3f;
    private const float ClearDrag = 1f;

    protected override void Start()
    {
        canRight = true;
        canLeft = true;
        car = GetComponent<Rigidbody>();
        moveSpeed = startSpeed = Random.Range(minForce, maxForce);
        if (car is null)
        {
            Debug.LogWarning($"TrafficCar on \"{gameObject.Path}\" has no Rigidbody; it stays where it is.");
            return;
        }
        StartCoroutine(RayCast());
        StartCoroutine(AI_State());
    }

    protected override void Update()
    {
        if (!isActive || car is null) return;
        car.AddForce(car.transform.forward * (moveSpeed * Time.deltaTime * ForceScale));
    }

    /// <summary>
    /// The lane change, step by step: the body is carried sideways at <see cref="sideMoveAmount"/> units per second
    /// until it stands on the bound. Carried rather than placed, so it keeps its room in the physics world's tree and
    /// meets what is beside it as a push; a frozen (kinematic) vehicle holds where it is until it is let go.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!isActive || car is null || car.isKinematic) return;
        float x = transform.position.X;
        float step = sideMoveAmount * Time.deltaTime;
        if (moveRight)
        {
            float bound = sideMoveTemp + sideMoveAmount;
            if (x < bound) car.MoveBy(new Vector3(MathF.Min(step, bound - x), 0f, 0f));
        }
        else if (moveLeft)
        {
            // The bound is sideMoveAmount − sideMoveTemp, as the road's traffic has always driven.
            float bound = sideMoveAmount - sideMoveTemp;
            if (x > bound) car.MoveBy(new Vector3(-MathF.Min(step, x - bound), 0f, 0f));
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.collider.CompareTag(Tags.TrafficCar)) Destroy(gameObject);
    }

    private IEnumerator RayCast()
    {
        var wait = new WaitForSeconds(raycastUpdate);
        yield return wait;
        while (true)
        {
            Probe();
            yield return wait;
        }
    }

    private void Probe()
    {
        if (raycastSpot is null || car is null) return;
        float blend = Time.deltaTime * 10f;
        var origin = raycastSpot.position;
        if (Physics.Raycast(origin, raycastSpot.forward, out hitInfo, raycastLength))
        {
            rayColor = Color.red;
            moveSpeed = Mathx.Lerp(moveSpeed, Vector3.Distance(origin, hitInfo.transform.position), blend);
            car.drag = Mathx.Lerp(car.drag, BlockedDrag, blend);
        }
        else
        {
            rayColor = Color.green;
            moveSpeed = startSpeed;
            car.drag = Mathx.Lerp(car.drag, ClearDrag, blend);
        }
    }

    private IEnumerator AI_State()
    {
        yield return new WaitForSeconds(sideMovingRandomize);
        randomValue = (int)MathF.Floor(Random.Range(0f, 1.4f));
        if (randomValue == 0)
        {
            if (canRight) StartMove(right: true);
            else if (canLeft) StartMove(right: false);
            else StopMoves();
        }
        else
        {
            if (canLeft) StartMove(right: false);
            else if (canRight) StartMove(right: true);
            else StopMoves();
        }
    }

    private void StartMove(bool right)
    {
        moveRight = right;
        moveLeft = !right;
        sideMoveTemp = transform.position.X;
    }

    private void StopMoves()
    {
        moveRight = false;
        moveLeft = false;
    }
}
