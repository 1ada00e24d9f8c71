namespace MotoLanes.Engine;

/// <summary>The scenes of the game by build index and name, and the templates loadable by name.</summary>
public sealed class BuildList
{
    private readonly List<(string Name, Action<World> Build)> _scenes = new();
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public int SceneCount => _scenes.Count;

    /// <summary>Adds a scene at the next build index; the builder creates its objects in the given world.</summary>
    public BuildList AddScene(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0) throw new ArgumentException($"A scene named \"{name}\" is already in the build list.", nameof(name));
        _scenes.Add((name, build));
        return this;
    }

    public BuildList AddTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _templates[template.name] = template;
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int index) => _scenes[index].Name;

    internal Action<World> BuilderOf(int index) => _scenes[index].Build;

    public bool TryGetTemplate(string name, out Template template) => _templates.TryGetValue(name, out template!);
}
