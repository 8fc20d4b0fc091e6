namespace LuxRoll.Engine;

/// <summary>
/// The objects one run of the game keeps, one of each type, made the first time they are asked
/// for. Two hosts never share one, so two runs in one process never see each other.
/// </summary>
public sealed class HostServices
{
    private readonly Dictionary<Type, object> _services = [];
    private readonly GameHost _host;

    internal HostServices(GameHost host) => _host = host;

    /// <summary>The run's one <typeparamref name="T"/>, made by <paramref name="create"/> the first time.</summary>
    public T GetOrAdd<T>(Func<GameHost, T> create)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }

        var made = create(_host);
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>The run's <typeparamref name="T"/> when one was made, else null.</summary>
    public T? Find<T>()
        where T : class =>
        _services.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
