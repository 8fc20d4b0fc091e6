namespace LuxRoll.Engine;

/// <summary>Text resources and audio clips by resource path.</summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _textFolders = [];

    /// <summary>Text resources are also looked up as "{name}.txt" in these folders.</summary>
    public void MountTextFolder(string folder) => _textFolders.Add(folder);

    public void AddText(string name, string text) => _texts[name] = text;

    public void AddClip(AudioClip clip) => _clips[clip.Name] = clip;

    public IEnumerable<AudioClip> Clips => _clips.Values;

    /// <summary>The text of a resource, or null when there is none.</summary>
    public string? LoadText(string name)
    {
        if (_texts.TryGetValue(name, out var text))
        {
            return text;
        }

        // Names are resource names, never paths: nothing may climb out of the folder.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', ':']) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }

        foreach (var folder in _textFolders)
        {
            var file = System.IO.Path.Combine(folder, name + ".txt");
            if (!AssetFile.Exists(file))
            {
                continue;
            }

            try
            {
                return AssetFile.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                GameLog.Warning($"Text resource {name} could not be read: {ex.Message}");
                return null;
            }
        }

        return null;
    }

    /// <summary>The clip at a path, or null with a warning when there is none.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var clip))
        {
            return clip;
        }

        GameLog.Warning($"Audio clip not found: {path}");
        return null;
    }
}
