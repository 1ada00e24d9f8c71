namespace MotoLanes.Game;

/// <summary>The riding cameras of a level scene.</summary>
/// <param name="Camera">The main camera (tag "MainCamera"), with <see cref="CameraShake"/> and the audio listener.</param>
/// <param name="Follow">On the rig's root: keeps the rig 14 units behind the bike along z.</param>
/// <param name="Chase">Below the root: trails the bike sideways and in heading, and keeps clear of scenery.</param>
/// <param name="Lean">On a child of the bike; tilts <paramref name="Pivot"/>.</param>
/// <param name="Pivot">Between the rig's root and the camera: the part that leans.</param>
public sealed record CameraRig(Camera Camera, CameraFollow Follow, ChaseCamera Chase, CameraShake Shake, CameraLean Lean, Transform Pivot);

/// <summary>
/// Builds the riding view: "CameraRig" (CameraFollow) ─ "Chase" (ChaseCamera) ─ "LeanPivot" ─ "Main Camera"
/// (Camera, CameraShake, AudioListener, off until CameraShake switches it on after 2 s), and a "CameraLean" child
/// on the bike that tilts the pivot. The rig stands over the road's centre line (x = 0) and follows the bike along
/// the road only; the chase below it does the sideways trailing. Why these figures: docs/tuning.md.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Above the tallest vehicle's roof (3.4) by more than the near plane's reach, so traffic passing under stays outside it.</summary>
    public const float Height = 4f;
    public const float Behind = -14f;
    public const float PitchDown = 7f;
    public const float FieldOfView = 55f;
    public const float DrawDistance = 600f;

    public const float LateralShare = 0.8f;
    public const float LateralLag = 0.22f;
    public const float HeadingShare = 0.5f;
    public const float MaxHeading = 6f;
    public const float HeadingLag = 0.3f;
    public const float HeadingMinForward = 40f;
    public const float FocusHeight = 1.3f;
    public const float ClipRadius = 0.45f;
    public const float PullOutLag = 0.35f;

    public static CameraRig Build(Transform bike)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.position = new Vector3(0f, Height, bike.position.Z + Behind);
        var follow = rig.AddComponent<CameraFollow>();
        follow.zOffset = Behind;

        var chaseObject = new GameObject("Chase");
        chaseObject.transform.SetParent(rig.transform, false);
        var chase = chaseObject.AddComponent<ChaseCamera>();
        chase.lateralShare = LateralShare;
        chase.lateralLag = LateralLag;
        chase.headingShare = HeadingShare;
        chase.maxHeading = MaxHeading;
        chase.headingLag = HeadingLag;
        chase.headingMinForward = HeadingMinForward;
        chase.focusHeight = FocusHeight;
        chase.clipRadius = ClipRadius;
        chase.pullOutLag = PullOutLag;

        var pivot = new GameObject("LeanPivot").transform;
        pivot.SetParent(chaseObject.transform, false);

        var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
        cameraObject.transform.SetParent(pivot, false);
        cameraObject.transform.localRotation = Mathx.Euler(PitchDown, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.farClipPlane = DrawDistance;
        var shake = cameraObject.AddComponent<CameraShake>();
        cameraObject.AddComponent<AudioListener>().enabled = false;

        var leanObject = new GameObject("CameraLean");
        leanObject.transform.SetParent(bike, false);
        var lean = leanObject.AddComponent<CameraLean>();
        lean.target = pivot;
        return new CameraRig(camera, follow, chase, shake, lean, pivot);
    }
}
