using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>Which slot of a mixer each track of a clip writes to; rebuilt when the clip's curves change.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public int Version = -1;
    public int[] Slots = [];
}

/// <summary>
/// Blends the poses of the clips one component plays and writes them to the targets below its object.
/// Targets are found once by path and kept; a destroyed or replaced one is looked up again each tick until it
/// exists (warned once). Where the weights of a property add up to less than 1 the rest comes from the base
/// pose: the transform's own value, or the pose frozen when a blend began. A value equal to the last one
/// written is not written again, so an idle pose leaves the transform (and its version) alone.
/// </summary>
internal sealed class PoseMixer
{
    private readonly Component _owner;
    private PoseSlot[] _slots = new PoseSlot[4];
    private int _count;
    private bool _frozen;

    public PoseMixer(Component owner) => _owner = owner;

    public void Refresh(ClipBinding binding)
    {
        var clip = binding.Clip;
        if (binding.Version == clip.Version) return;
        var tracks = clip.Tracks;
        int[] slots = new int[tracks.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = SlotFor(tracks[i].Path);
        binding.Slots = slots;
        binding.Version = clip.Version;
    }

    /// <summary>Starts a tick: clears the sums, finds lost targets, takes the base pose from the transforms unless frozen.</summary>
    public void BeginPose()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var slot = ref _slots[i];
            slot.ClearSums();
            if (!IsCurrent(slot.Target)) Reresolve(ref slot);
            if (slot.Target is not null && !slot.BaseFrozen) slot.CaptureBase(slot.Target);
        }
    }

    public void Accumulate(ClipBinding binding, float time, float weight)
    {
        Refresh(binding);
        if (!(weight > 0f)) return;
        var tracks = binding.Clip.Tracks;
        int[] slots = binding.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            ref var slot = ref _slots[slots[i]];
            if (slot.Target is not null) tracks[i].Accumulate(time, weight, ref slot);
        }
    }

    public void ApplyPose()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var slot = ref _slots[i];
            var t = slot.Target;
            if (t is null) continue;
            if (slot.PositionWeight > 0f)
            {
                var p = Blend(slot.BasePosition, slot.PositionSum, slot.PositionWeight);
                if (t.localPosition != p) t.localPosition = p;
            }
            if (slot.RotationWeight > 0f) ApplyRotation(ref slot, t);
            if (slot.ScaleWeight > 0f)
            {
                var s = Blend(slot.BaseScale, slot.ScaleSum, slot.ScaleWeight);
                if (t.localScale != s) t.localScale = s;
            }
            if (slot.ActiveWeight > 0f && t.gameObject.activeSelf != slot.Active) t.gameObject.SetActive(slot.Active);
        }
    }

    /// <summary>Holds the current pose as the base, so a blend starts from exactly what was on screen.</summary>
    public void FreezeBase()
    {
        _frozen = true;
        for (int i = 0; i < _count; i++)
        {
            ref var slot = ref _slots[i];
            if (!IsCurrent(slot.Target)) Reresolve(ref slot);
            if (slot.Target is not null) slot.CaptureBase(slot.Target);
            slot.BaseFrozen = true;
        }
    }

    public void ReleaseBase()
    {
        if (!_frozen) return;
        _frozen = false;
        for (int i = 0; i < _count; i++) _slots[i].BaseFrozen = false;
    }

    private static Vector3 Blend(Vector3 baseValue, Vector3 sum, float weight)
    {
        var value = sum / weight;
        return weight < 1f ? Vector3.Lerp(baseValue, value, weight) : value;
    }

    private static void ApplyRotation(ref PoseSlot slot, Transform t)
    {
        float length = slot.RotationSum.Length();
        if (length < 1e-6f) return;
        var q = slot.RotationSum * (1f / length);
        if (slot.RotationWeight < 1f) q = Mathx.Nlerp(slot.BaseRotation, q, slot.RotationWeight);
        if (q == slot.WrittenRotation && t.localRotation == slot.StoredRotation) return;
        t.localRotation = q;
        slot.WrittenRotation = q;
        slot.StoredRotation = t.localRotation;
    }

    private int SlotFor(string path)
    {
        for (int i = 0; i < _count; i++)
            if (_slots[i].Path == path) return i;
        if (_count == _slots.Length) Array.Resize(ref _slots, _count * 2);
        ref var slot = ref _slots[_count];
        slot = new PoseSlot { Path = path, BaseFrozen = _frozen };
        Reresolve(ref slot);
        if (slot.Target is not null) slot.CaptureBase(slot.Target);
        return _count++;
    }

    private static bool IsCurrent(Transform? t) => t is not null && !t.IsDestroyed && ReferenceEquals(t.gameObject.transform, t);

    private void Reresolve(ref PoseSlot slot)
    {
        slot.Target = Resolve(_owner.transform, slot.Path);
        if (slot.Target is not null)
        {
            slot.WarnedMissing = false;
            slot.CaptureBase(slot.Target);
            slot.WrittenRotation = default;
            return;
        }
        if (slot.WarnedMissing) return;
        slot.WarnedMissing = true;
        _owner.World.Log.Warning($"{_owner.GetType().Name} on \"{_owner.gameObject.Path}\": no object at \"{slot.Path}\"; its curves are skipped until one exists.");
    }

    /// <summary>Walks the path one name at a time without splitting it into new strings.</summary>
    internal static Transform? Resolve(Transform from, string path)
    {
        var current = from;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            Transform? next = null;
            var children = current.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (!child.IsDestroyed && child.gameObject.name.AsSpan().SequenceEqual(part))
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }
}
