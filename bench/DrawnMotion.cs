using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Bench;

/// <summary>
/// Watches where the bike and the main camera are drawn, frame by frame, and reports for the frames of steady
/// riding the drawn frames without motion and how evenly the drawn position advances (coefficient of
/// variation of the frame-to-frame displacement).
/// </summary>
internal sealed class DrawnMotion(int framesPerSecond)
{
    /// <summary>
    /// A frame counts as steady when the bike's speed, averaged over a second, stays within this fraction for a
    /// second either side of it (averaged: the real pose moves only at steps, and the drive, added per frame,
    /// makes the stepped speed ripple).
    /// </summary>
    private const float SteadyBand = 0.01f;

    /// <summary>Seconds of riding with the drive at its cap before the speed counts as settled (the drag's lag is 0.2 s).</summary>
    private const float SettleSeconds = 1f;

    /// <summary>Below this speed (units per second) the bike is not riding.</summary>
    private const float RidingSpeed = 5f;

    /// <summary>A drawn position that moved less than this (world units) did not move.</summary>
    private const float StillDistance = 1e-5f;

    private readonly List<float> _bike = new(4096);
    private readonly List<float> _camera = new(4096);
    private readonly List<float> _speed = new(4096);
    private BikeController? _rider;
    private Transform? _cameraTransform;
    private Vector3 _lastBike, _lastCamera, _lastReal;
    private bool _hasLast;

    public void Prepare(World world)
    {
        _rider = world.Objects.FirstOrDefault(o => o.CompareTag(Tags.Player))?.GetComponent<BikeController>();
        _cameraTransform = world.Objects.FirstOrDefault(o => o.CompareTag(Tags.MainCamera) && o.GetComponent<Camera>() is not null)?.transform;
    }

    /// <summary>
    /// Rides the bike (throttle already held) until the throttle's drive has reached its cap and the speed has
    /// settled on it, so the measured frames are riding frames at any display rate; at most a minute of game time.
    /// Returns the frames it took.
    /// </summary>
    public static int RideUp(World world, float frameSeconds, Action<World> betweenFrames)
    {
        var rider = world.Objects.FirstOrDefault(o => o.CompareTag(Tags.Player))?.GetComponent<BikeController>();
        if (rider is null) return 0;
        int limit = (int)(60f / frameSeconds), settle = (int)(SettleSeconds / frameSeconds), settled = 0, frames = 0;
        for (; frames < limit && settled < settle && !world.QuitRequested; frames++)
        {
            betweenFrames(world);
            world.Frame(frameSeconds);
            settled = rider.speedFactor >= 10f * rider.moveSpeedTemp ? settled + 1 : 0;
        }
        return frames;
    }

    /// <summary>After each frame: where the bike and the camera were drawn.</summary>
    public void Sample()
    {
        if (_rider is null || _cameraTransform is null) return;
        var bike = _rider.transform.presentedPosition;
        var camera = _cameraTransform.presentedPosition;
        var real = _rider.transform.position;
        if (_hasLast)
        {
            _bike.Add(Vector3.Distance(bike, _lastBike));
            _camera.Add(Vector3.Distance(camera, _lastCamera));
            // From the real, stepped pose: the controller's own speed holds its last value while it is switched off.
            _speed.Add((real.Z - _lastReal.Z) * framesPerSecond);
        }
        _lastBike = bike;
        _lastCamera = camera;
        _lastReal = real;
        _hasLast = true;
    }

    public void Print()
    {
        if (_rider is null || _cameraTransform is null)
        {
            Console.WriteLine("  drawn motion: no bike or main camera in this scene");
            return;
        }
        var stretches = SteadyStretches();
        int steadyFrames = stretches.Sum(s => s.Count);
        if (steadyFrames == 0)
        {
            Console.WriteLine($"  drawn motion: no second of steady riding (last speed {_rider.currentSpeed:F1}); run more frames");
            return;
        }
        var bike = stretches.Select(s => s.Select(i => _bike[i]).ToList()).ToList();
        var camera = stretches.Select(s => s.Select(i => _camera[i]).ToList()).ToList();
        Console.WriteLine($"frozen frames: bike {Frozen(bike)}/{steadyFrames}, camera {Frozen(camera)}/{steadyFrames}");
        Console.WriteLine($"displacement cv: bike {Variation(bike):F4}, camera {Variation(camera):F4}");
        Console.WriteLine($"  drawn motion over {steadyFrames} steady frames of {_speed.Count} in {stretches.Count} stretches, " +
            $"at {stretches.SelectMany(s => s).Average(i => _speed[i]):F1} units/s");
    }

    /// <summary>
    /// Runs of steady frames at least a second long. Each is a speed of its own (bumping a vehicle changes it), so
    /// each is measured against its own mean; a shorter run is too short to show a ripple of a few frames.
    /// </summary>
    private List<List<int>> SteadyStretches()
    {
        var stretches = new List<List<int>>();
        List<int>? current = null;
        foreach (int i in SteadyFrames())
        {
            if (current is null || current[^1] != i - 1)
            {
                current = new List<int>();
                stretches.Add(current);
            }
            current.Add(i);
        }
        stretches.RemoveAll(s => s.Count < framesPerSecond);
        return stretches;
    }

    private List<int> SteadyFrames()
    {
        int second = framesPerSecond, half = second / 2;
        // The mean speed over the whole second around each frame: a second of frames always holds the same
        // number of steps, so the mean does not flicker with the steps the real pose moves at.
        float[] mean = new float[_speed.Count];
        for (int i = half; i - half + second <= _speed.Count; i++)
        {
            float sum = 0f;
            for (int k = i - half; k < i - half + second; k++) sum += _speed[k];
            mean[i] = sum / second;
        }
        var steady = new List<int>();
        for (int i = half + second; i + half + second < _speed.Count; i++)
        {
            float low = float.MaxValue, high = float.MinValue;
            for (int k = i - second; k <= i + second; k++)
            {
                low = MathF.Min(low, mean[k]);
                high = MathF.Max(high, mean[k]);
            }
            if (low > RidingSpeed && high - low <= SteadyBand * low) steady.Add(i);
        }
        return steady;
    }

    private static int Frozen(List<List<float>> stretches) => stretches.Sum(s => s.Count(d => d < StillDistance));

    /// <summary>The spread of every steady frame's displacement about the mean of its own stretch, over that mean.</summary>
    private static double Variation(List<List<float>> stretches)
    {
        double sum = 0;
        int count = 0;
        foreach (var steps in stretches)
        {
            double mean = steps.Average();
            if (mean <= 0) continue;
            foreach (float d in steps) sum += (d / mean - 1) * (d / mean - 1);
            count += steps.Count;
        }
        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }
}
