using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Base of everything that lives in a world (objects and their components). A destroyed one converts to
/// false, so <c>if (spawner)</c> reads "still alive", which is how game code treats a removed object as absent.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Marks the object (or component) for removal at the end of the frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null) return;
        World.Current.Destroy(obj, delay);
    }

    public static GameObject Instantiate(Template template) => World.Current.Instantiate(template, null, null, null);

    public static GameObject Instantiate(Template template, Transform parent) =>
        World.Current.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        World.Current.Instantiate(template, position, rotation, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        World.Current.Instantiate(template, position, rotation, parent);

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.Persistent = true;
    }

    /// <summary>The first live component of type T (object active, behaviour enabled), in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class => World.Current.FindObjectsOfType<T>();

    public override string ToString() => $"{name} ({GetType().Name})";
}
