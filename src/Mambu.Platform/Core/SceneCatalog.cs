namespace Mambu.Platform;

/// <summary>The scenes the game can load, each a builder that creates the scene's objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _builders = [];

    /// <summary>The names in the order they were added.</summary>
    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>Adds (or replaces) the builder of the scene called <paramref name="name"/>.</summary>
    public SceneCatalog Add(string name, Action<Scene> build)
    {
        _builders[name] = build;
        return this;
    }

    /// <summary>True when a scene of this name exists.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? BuilderFor(string name) => _builders.GetValueOrDefault(name);
}
