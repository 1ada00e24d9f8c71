using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The trigger of a road segment. On start it detaches the segment's traffic group and, <see cref="startDelay"/>
/// seconds later, starts the vehicles in that group and in its own hierarchy. Each time the rider enters it
/// refills the checkpoint timer to <see cref="chechpointTime"/> and places the next segment of
/// <see cref="roadTemplateNames"/> (in turn, through the shared <see cref="RoadManager"/>) where this segment
/// ends along z: at <see cref="root"/>'s z plus the z extent of its mesh renderer's world bounds.
/// An empty list or an unknown name places nothing; the timer is refilled all the same.
/// </summary>
public sealed class NextTrigger : Behaviour
{
    /// <summary>Names of road-segment templates, used in turn.</summary>
    public List<string> roadTemplateNames = new();

    /// <summary>The segment's root; its mesh renderer measures the segment's length.</summary>
    public Transform? root;

    public RoadManager? roadManager;
    public GameManager? gameManager;

    /// <summary>Seconds (scaled) before the segment's traffic is released.</summary>
    public float startDelay = 1f;

    /// <summary>Seconds the checkpoint timer is set to on entry.</summary>
    public int chechpointTime = 30;

    /// <summary>The traffic vehicles placed on the segment.</summary>
    public Transform? vehicles;

    private MeshRenderer? _rootRenderer;

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        vehicles?.SetParent(null, true);
        roadManager = FindObjectOfType<RoadManager>();
        gameManager = FindObjectOfType<GameManager>();
        if (roadManager is null && roadTemplateNames.Count > 1)
            Debug.LogWarning($"NextTrigger on \"{gameObject.Path}\": no RoadManager in the scene; every entry places the first road name.");
        _rootRenderer = root?.gameObject.GetComponent<MeshRenderer>();
        yield return new WaitForSeconds(startDelay);
        Release(transform);
        // The group was detached above, so its vehicles are no longer in this hierarchy.
        if (vehicles) Release(vehicles!);
    }

    private static void Release(Transform group)
    {
        foreach (var car in group.gameObject.GetComponentsInChildren<TrafficCar>()) car.isActive = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        int count = roadTemplateNames.Count;
        int index = roadManager is null ? 0 : roadManager.roadIndex;
        if (index < count) index++;
        if (index >= count) index = 0;
        if (roadManager is not null) roadManager.roadIndex = index;
        gameManager?.CheckpointTime(chechpointTime);
        if (count == 0) return;
        PlaceNext(roadTemplateNames[index]);
    }

    private void PlaceNext(string templateName)
    {
        if (root is null || _rootRenderer is null)
        {
            Debug.LogWarning($"NextTrigger on \"{gameObject.Path}\": no segment root with a mesh renderer; no road placed.");
            return;
        }
        var template = Resources.Load(templateName);
        if (template is null) return;
        var start = root.position;
        Instantiate(template, new Vector3(start.X, start.Y, start.Z + _rootRenderer.bounds.size.Z), root.rotation);
    }
}
