namespace LuxRoll.Engine;

/// <summary>Object templates by resource path ("Prefabs/Lobby/GameMenu"): builders that make a screen's tree.</summary>
public sealed class TemplateRegistry
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Func<GameHost, SceneObject>> _builders = new(StringComparer.Ordinal);

    internal TemplateRegistry(GameHost host) => _host = host;

    public void Register(string path, Func<GameHost, SceneObject> build) => _builders[path] = build;

    public bool Has(string path) => _builders.ContainsKey(path);

    public IEnumerable<string> Paths => _builders.Keys;

    /// <summary>
    /// Creates an instance of the template. Components get OnCreated once the whole tree is built.
    /// A missing path creates nothing and logs a warning.
    /// </summary>
    public SceneObject? Instantiate(string path)
    {
        if (!_builders.TryGetValue(path, out var build))
        {
            GameLog.Warning($"Template not found: {path}");
            return null;
        }

        _host.BeginBuild();
        try
        {
            return build(_host);
        }
        finally
        {
            _host.EndBuild();
        }
    }
}
