namespace MotoLanes.Engine;

/// <summary>Which clock an Animator follows: the scaled one (stops at time scale 0) or real time (menus while paused).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>A snapshot of an Animator's current state.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    /// <summary>"" when the Animator has no controller or the controller no state.</summary>
    public string name { get; }

    /// <summary>Time in the state over the clip's length; goes past 1 (a looping clip counts its loops); 1 for a static pose.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of the state's clip.</summary>
    public float length { get; }

    public float speed { get; }

    public bool IsName(string stateName) => name == stateName;
}
