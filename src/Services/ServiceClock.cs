using System.Collections;
using MotoLanes.Engine;

namespace MotoLanes.Services;

/// <summary>
/// Times a simulated service's events in real time (they arrive while the game is paused too) and hands each
/// to the main-thread queue when due, so the game receives it at the top of a frame.
/// </summary>
internal sealed class ServiceClock : Behaviour
{
    /// <summary>Makes a service's clock on a new object of <paramref name="world"/> that outlives scene loads.</summary>
    public static ServiceClock Create(World world, string objectName)
    {
        var host = new GameObject(objectName, world);
        EngineObject.DontDestroyOnLoad(host);
        return host.AddComponent<ServiceClock>();
    }

    /// <summary>Real seconds since the world started.</summary>
    public double Now => World.Time.UnscaledTime;

    /// <summary>Posts <paramref name="deliver"/> once <paramref name="seconds"/> of real time have passed (at once when 0 or less).</summary>
    public void Deliver(double seconds, Action deliver)
    {
        if (seconds <= 0)
        {
            World.MainThread.Post(deliver);
            return;
        }
        StartCoroutine(AfterRealSeconds((float)seconds, deliver));
    }

    private IEnumerator AfterRealSeconds(float seconds, Action deliver)
    {
        yield return new WaitForSecondsRealtime(seconds);
        World.MainThread.Post(deliver);
    }
}
