using System.Numerics;

namespace MotoLanes.Engine;

// What is drawn of a body between steps: its pose blended between the start and the end of the last step.
public sealed partial class Rigidbody
{
    /// <summary>Game code moving a body farther than this between steps (a respawn, a reset) is drawn where it was put.</summary>
    internal const float SnapDistance = 2f;

    /// <summary>The same for turns, as the cosine of half the angle (30 degrees).</summary>
    private static readonly float SnapHalfAngleCos = MathF.Cos(15f * Mathx.Deg2Rad);

    private Vector3 _stepFromPosition, _stepToPosition;
    private Quaternion _stepFromRotation = Quaternion.Identity, _stepToRotation = Quaternion.Identity;
    private bool _hasStepPoses;

    private int _correctionStamp = -1;
    private int _correctionVersion;
    private bool _hasCorrection;
    private Matrix4x4 _correction = Matrix4x4.Identity;
    private Quaternion _correctionTurn = Quaternion.Identity;

    private void RecordStepStart()
    {
        var t = transform;
        _stepFromPosition = t.position;
        _stepFromRotation = t.rotation;
    }

    private void RecordStepEnd()
    {
        var t = transform;
        _stepToPosition = t.position;
        _stepToRotation = t.rotation;
        _hasStepPoses = true;
    }

    /// <summary>A new or re-created body has no last step to blend from: it is drawn where it stands until it steps.</summary>
    private void ForgetStepPoses() => _hasStepPoses = false;

    /// <summary>
    /// The rigid move from this body's real pose to its drawn pose (world = real world × correction), shared by
    /// everything below it. False when the two coincide.
    /// </summary>
    internal bool TryGetPresentationCorrection(out Matrix4x4 correction, out Quaternion turn)
    {
        var t = transform;
        var world = World;
        int stamp = world.PoseStamp, version = t.Version;
        if (stamp != _correctionStamp || version != _correctionVersion)
        {
            _correctionStamp = stamp;
            _correctionVersion = version;
            ComputeCorrection(t, world.PresentationFraction);
        }
        correction = _correction;
        turn = _correctionTurn;
        return _hasCorrection;
    }

    private void ComputeCorrection(Transform t, float fraction)
    {
        _hasCorrection = false;
        if (!_hasStepPoses || Body is null || World.Time.InFixedStep) return;
        var position = t.position;
        var rotation = t.rotation;
        // Moved by game code since the step by more than a nudge (the bike's height pin): a jump.
        if (Vector3.DistanceSquared(position, _stepToPosition) > SnapDistance * SnapDistance) return;
        if (MathF.Abs(Quaternion.Dot(rotation, _stepToRotation)) < SnapHalfAngleCos) return;

        // Behind the real pose by the part of the last step not yet due; a nudge since the step is carried along.
        var drawnPosition = position + (Vector3.Lerp(_stepFromPosition, _stepToPosition, fraction) - _stepToPosition);
        var nudge = Quaternion.Normalize(rotation * Quaternion.Conjugate(_stepToRotation));
        var drawnRotation = Quaternion.Normalize(nudge * Quaternion.Slerp(_stepFromRotation, _stepToRotation, fraction));
        if (drawnPosition == position && drawnRotation == rotation) return;

        _correctionTurn = Quaternion.Normalize(drawnRotation * Quaternion.Conjugate(rotation));
        _correction = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(_correctionTurn) * Matrix4x4.CreateTranslation(drawnPosition);
        _hasCorrection = true;
    }
}
