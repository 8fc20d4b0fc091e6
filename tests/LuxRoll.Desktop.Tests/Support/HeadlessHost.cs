using LuxRoll.Engine;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>A game host with no window, on a temporary store, for the window's pure logic.</summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly TempDir _folder = new();
    private readonly PreferenceStore _prefs;

    public HeadlessHost()
    {
        GameLog.Clear();
        _prefs = PreferenceStore.Open(_folder.Path, LuxRoll.Game.StoredSchema.Game);
        Host = new GameHost(new GameHostOptions { Prefs = _prefs });
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        _prefs.Dispose();
        _folder.Dispose();
    }
}
