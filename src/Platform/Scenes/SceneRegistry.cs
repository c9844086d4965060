namespace Dunmere.Platform.Scenes;

/// <summary>Builds the content of a freshly created scene.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>The scenes the game can load, by name and by build index (the order of registration).</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, SceneBuilder Build)> _scenes = new();

    public int Count => _scenes.Count;

    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    /// <summary>Registers a scene; returns its build index.</summary>
    public int Register(string name, SceneBuilder build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"Can't register scene {name} twice");
        }

        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    internal (string Name, SceneBuilder Build) Get(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _scenes.Count
            ? _scenes[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Can't load scene: no such build index");

    internal (string Name, SceneBuilder Build) Get(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _scenes[index] : throw new InvalidOperationException("Can't load scene " + name);
    }
}
