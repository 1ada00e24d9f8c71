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
    /// second either side of it (averaged: the drive is added per frame, so the stepped speed ripples).
    /// </summary>
    private const float SteadyBand = 0.01f;

    /// <summary>Below this speed (units per second) the bike is not riding.</summary>
    private const float RidingSpeed = 5f;

    /// <summary>A drawn position that moved less than this (world units) did not move.</summary>
    private const float StillDistance = 1e-5f;

    private readonly List<float> _bike = new(4096);
    private readonly List<float> _camera = new(4096);
    private readonly List<float> _speed = new(4096);
    private BikeController? _rider;
    private Transform? _cameraTransform;
    private Vector3 _lastBike, _lastCamera;
    private bool _hasLast;

    public void Prepare(World world)
    {
        _rider = world.Objects.FirstOrDefault(o => o.CompareTag(Tags.Player))?.GetComponent<BikeController>();
        _cameraTransform = world.Objects.FirstOrDefault(o => o.CompareTag(Tags.MainCamera) && o.GetComponent<Camera>() is not null)?.transform;
    }

    /// <summary>After each frame: where the bike and the camera were drawn.</summary>
    public void Sample()
    {
        if (_rider is null || _cameraTransform is null) return;
        var bike = _rider.transform.presentedPosition;
        var camera = _cameraTransform.presentedPosition;
        if (_hasLast)
        {
            _bike.Add(Vector3.Distance(bike, _lastBike));
            _camera.Add(Vector3.Distance(camera, _lastCamera));
            _speed.Add(_rider.currentSpeed);
        }
        _lastBike = bike;
        _lastCamera = camera;
        _hasLast = true;
    }

    public void Print()
    {
        if (_rider is null || _cameraTransform is null)
        {
            Console.WriteLine("  drawn motion: no bike or main camera in this scene");
            return;
        }
        var steady = SteadyFrames();
        if (steady.Count < framesPerSecond)
        {
            Console.WriteLine($"  drawn motion: fewer than a second of steady riding ({steady.Count} frames; last speed {_rider.currentSpeed:F1}); run more frames");
            return;
        }
        var bike = steady.Select(i => _bike[i]).ToList();
        var camera = steady.Select(i => _camera[i]).ToList();
        Console.WriteLine($"frozen frames: bike {Frozen(bike)}/{bike.Count}, camera {Frozen(camera)}/{camera.Count}");
        Console.WriteLine($"displacement cv: bike {Variation(bike):F4}, camera {Variation(camera):F4}");
        Console.WriteLine($"  drawn motion over {steady.Count} steady frames of {_speed.Count}, at {steady.Average(i => _speed[i]):F1} units/s");
    }

    private List<int> SteadyFrames()
    {
        int second = framesPerSecond, half = second / 2;
        // The mean speed over the second around each frame.
        var mean = new float[_speed.Count];
        for (int i = half; i + half < _speed.Count; i++)
        {
            float sum = 0f;
            for (int k = i - half; k < i + half; k++) sum += _speed[k];
            mean[i] = sum / (2 * half);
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

    private static int Frozen(List<float> steps) => steps.Count(d => d < StillDistance);

    private static double Variation(List<float> steps)
    {
        double mean = steps.Average();
        if (mean <= 0) return 0;
        double variance = steps.Sum(d => (d - mean) * (d - mean)) / steps.Count;
        return Math.Sqrt(variance) / mean;
    }
}
