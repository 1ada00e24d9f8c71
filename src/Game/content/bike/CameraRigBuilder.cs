namespace MotoLanes.Game;

/// <summary>The riding cameras of a level scene.</summary>
/// <param name="Camera">The main camera (tag "MainCamera"), with <see cref="CameraShake"/> and the audio listener.</param>
/// <param name="Follow">On the rig's root: keeps the rig 14 units behind the bike along z.</param>
/// <param name="Lean">On a child of the bike; tilts <paramref name="Pivot"/>.</param>
/// <param name="Pivot">Between the rig's root and the camera: the part that leans.</param>
public sealed record CameraRig(Camera Camera, CameraFollow Follow, CameraShake Shake, CameraLean Lean, Transform Pivot);

/// <summary>
/// Builds the riding view: "CameraRig" (CameraFollow) ─ "LeanPivot" ─ "Main Camera" (Camera, CameraShake,
/// AudioListener, off until CameraShake switches it on after 2 s), and a "CameraLean" child on the bike that
/// tilts the pivot. The rig stands over the road's centre line (x = 0): it follows the bike along the road only.
/// </summary>
public static class CameraRigBuilder
{
    public const float Height = 3.4f;
    public const float Behind = -14f;
    public const float PitchDown = 7f;
    public const float FieldOfView = 55f;
    public const float DrawDistance = 600f;

    public static CameraRig Build(Transform bike)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.position = new Vector3(0f, Height, bike.position.Z + Behind);
        var follow = rig.AddComponent<CameraFollow>();
        follow.zOffset = Behind;

        var pivot = new GameObject("LeanPivot").transform;
        pivot.SetParent(rig.transform, false);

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
        return new CameraRig(camera, follow, shake, lean, pivot);
    }
}
