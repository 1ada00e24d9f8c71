using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// One animated transform of a component: where it is, its base pose (what axes no curve drives fall back to)
/// and this tick's weighted sums of the poses of every clip that drives it.
/// </summary>
internal struct PoseSlot
{
    public string Path;
    public Transform? Target;
    public bool WarnedMissing;

    /// <summary>While true the base pose stays as captured (the start of a blend) instead of following the transform.</summary>
    public bool BaseFrozen;
    public Vector3 BasePosition;
    public Quaternion BaseRotation;
    public Vector3 BaseScale;
    private Vector3 _baseEuler;
    private bool _baseEulerKnown;

    public Vector3 PositionSum;
    public float PositionWeight;
    public Quaternion RotationSum;
    public Quaternion RotationReference;
    public float RotationWeight;
    public Vector3 ScaleSum;
    public float ScaleWeight;
    public bool Active;
    public float ActiveWeight;

    /// <summary>The rotation last written and what the transform stored after normalising it, to skip rewriting an unchanged pose.</summary>
    public Quaternion WrittenRotation;
    public Quaternion StoredRotation;

    public void CaptureBase(Transform t)
    {
        BasePosition = t.localPosition;
        BaseRotation = t.localRotation;
        BaseScale = t.localScale;
        _baseEulerKnown = false;
    }

    public Vector3 BaseEuler()
    {
        if (!_baseEulerKnown)
        {
            _baseEuler = Mathx.ToEuler(BaseRotation);
            _baseEulerKnown = true;
        }
        return _baseEuler;
    }

    public void ClearSums()
    {
        PositionWeight = 0f;
        PositionSum = default;
        RotationWeight = 0f;
        RotationSum = default;
        ScaleWeight = 0f;
        ScaleSum = default;
        ActiveWeight = 0f;
    }

    public void AddPosition(Vector3 value, float weight)
    {
        PositionSum += value * weight;
        PositionWeight += weight;
    }

    public void AddRotation(Quaternion value, float weight)
    {
        // q and -q are the same rotation: align every sample with the first so the sum does not cancel out.
        if (RotationWeight == 0f) RotationReference = value;
        else if (Quaternion.Dot(RotationReference, value) < 0f) value = -value;
        RotationSum += value * weight;
        RotationWeight += weight;
    }

    public void AddScale(Vector3 value, float weight)
    {
        ScaleSum += value * weight;
        ScaleWeight += weight;
    }

    /// <summary>The heaviest clip decides a switch; it cannot be half on.</summary>
    public void AddActive(bool value, float weight)
    {
        if (weight <= ActiveWeight) return;
        Active = value;
        ActiveWeight = weight;
    }
}
