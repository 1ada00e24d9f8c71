using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// A short drive-in: the object moves towards <see cref="Target"/> at 5 units per second with its rear wheel
/// turning 5 degrees per frame; after 3.5 s of game time it stops and shows the skip button.
/// </summary>
public sealed class BikeCutScene : Behaviour
{
    public Transform? Target;

    /// <summary>The rear wheel.</summary>
    public GameObject? wheelback;

    public GameObject? skipbutton;

    private const float MoveSpeed = 5f;
    private const float WheelDegreesPerFrame = 5f;

    protected override void Start() => StartCoroutine(Com());

    protected override void Update()
    {
        if (Target is not null) transform.position = Mathx.MoveTowards(transform.position, Target.position, MoveSpeed * Time.deltaTime);
        if (wheelback is not null) wheelback.transform.Rotate(WheelDegreesPerFrame, 0f, 0f, Space.Self);
    }

    private IEnumerator Com()
    {
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(1.5f);
        enabled = false;
        if (skipbutton is not null) skipbutton.SetActive(true);
    }
}
