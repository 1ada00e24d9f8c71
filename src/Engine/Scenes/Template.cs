namespace MotoLanes.Engine;

/// <summary>
/// A named builder of an object tree. Instantiating it builds a fresh copy, named after the template with
/// "(Clone)" appended; its components wake only after the builder has set every field.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string name { get; }

    internal GameObject Build() => _build();

    public override string ToString() => name;
}

/// <summary>Templates registered by name with the build list.</summary>
public static class Resources
{
    /// <summary>The template of that name, or null (logged) when none is registered.</summary>
    public static Template? Load(string name)
    {
        var world = World.Current;
        if (world.BuildList.TryGetTemplate(name, out var template)) return template;
        world.Log.Warning($"Resources.Load: no template named \"{name}\".");
        return null;
    }
}
