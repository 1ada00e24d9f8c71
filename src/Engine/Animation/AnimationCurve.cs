namespace MotoLanes.Engine;

/// <summary>
/// A float over time given by keys. Before the first key it reads the first value, after the last the last
/// value; an empty curve reads 0. Keys are sorted on creation (equal times keep their order, the later one
/// wins at that instant) and cannot change afterwards, so clips can share a curve safely.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            if (!float.IsFinite(key.time) || !float.IsFinite(key.value))
                throw new ArgumentException($"Key {key} is not a finite number.", nameof(keys));
        }

        _keys = (Keyframe[])keys.Clone();
        SortStable(_keys);
    }

    public int length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A copy of the keys, in time order.</summary>
    public Keyframe[] keys => (Keyframe[])_keys.Clone();

    /// <summary>Time of the last key in seconds; 0 when empty.</summary>
    public float lastTime => _keys.Length == 0 ? 0f : _keys[^1].time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, KeyInterpolation.EaseInOut), new Keyframe(timeEnd, valueEnd, KeyInterpolation.EaseInOut));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        int count = keys.Length;
        if (count == 0) return 0f;
        if (!(time >= keys[0].time)) return keys[0].value;
        if (time >= keys[count - 1].time) return keys[count - 1].value;

        // Invariant: keys[low].time <= time < keys[high].time.
        int low = 0, high = count - 1;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (keys[mid].time <= time) low = mid;
            else high = mid;
        }
        ref readonly var from = ref keys[low];
        ref readonly var to = ref keys[high];
        float t = (time - from.time) / (to.time - from.time);
        switch (from.interpolation)
        {
            case KeyInterpolation.Constant:
                return from.value;
            case KeyInterpolation.EaseInOut:
                t = t * t * (3f - 2f * t);
                break;
        }
        return from.value + (to.value - from.value) * t;
    }

    private static void SortStable(Keyframe[] keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j].time > key.time)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }
}
