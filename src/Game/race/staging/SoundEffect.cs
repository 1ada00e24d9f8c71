using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The sounds of an animated countdown display, called by the display at each step. 1.5 s (scaled) after the
/// go sound it hides the display (this object's parent), shows the riding controls of the in-race menu,
/// switches the motorbike kit's bike on (when the scene has one) and shows <see cref="confetti"/>.
/// </summary>
public sealed class SoundEffect : Behaviour
{
    public const float HandOverDelay = 1.5f;

    private static readonly WaitForSeconds HandOverWait = new(HandOverDelay);

    public AudioSource? source;
    public AudioClip? one, two, three, go;

    /// <summary>The kit's bike, found on start among the active objects whether switched on or not.</summary>
    public IMotorbikeKit? Bike;

    public GameObject? confetti;

    protected override void Start() => Bike = FindKitBike();

    public void One() => Play(one);

    public void Two() => Play(two);

    public void Three() => Play(three);

    public void Go()
    {
        Play(go);
        StartCoroutine(Finish());
    }

    private void Play(AudioClip? clip)
    {
        if (source) source!.PlayOneShot(clip);
    }

    private IEnumerator Finish()
    {
        yield return HandOverWait;
        transform.parent?.gameObject.SetActive(false);
        var menu = CanvasMenu.instance;
        if (menu) menu!.TouchControlls?.SetActive(true);
        if (Bike is not null) Bike.enabled = true;
        confetti?.SetActive(true);
    }

    // The kit's bike waits switched off, so the usual search for live behaviours would not see it.
    private IMotorbikeKit? FindKitBike()
    {
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate.activeInHierarchy && candidate.GetComponent<IMotorbikeKit>() is { } kit) return kit;
        }
        return null;
    }
}
