using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The language manager: picks the language from the device, reads that language's key:text
/// resource and answers look-ups for the localised labels.
/// </summary>
public sealed class LanguageTable : GameComponent
{
    public const string MissingResourceWarning = "没有此语言的预编译";


    /// <summary>The language whose resource is read; the scene's setting, replaced on a Chinese device.</summary>
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);


    /// <summary>Number of keys loaded.</summary>
    public int Count => _texts.Count;

    public override void OnCreated()
    {
        Run.LanguageTable = this;
        var system = Host.Device.SystemLanguage;
        if (ChineseLanguages.IsChinese(system))
        {
            Language = ChineseLanguages.Resource(system);
        }

        LoadLanguage();
    }

    public override void OnDestroyed()
    {
        if (ReferenceEquals(Run.LanguageTable, this))
        {
            Run.LanguageTable = null;
        }
    }

    /// <summary>The text stored for the key, or null when the table has none.</summary>
    public string? TextOf(string key) => _texts.TryGetValue(key, out var text) ? text : null;

    /// <summary>Reads another language's resource in place of the current one.</summary>
    public void SwitchTo(SystemLanguage newLanguage)
    {
        Language = newLanguage;
        _texts.Clear();
        LoadLanguage();
    }

    private void LoadLanguage()
    {
        var resource = Host.Resources.LoadText(Language.ToString());
        if (resource is null)
        {
            GameLog.Warning(MissingResourceWarning);
            return;
        }

        foreach (var line in resource.Split('\n'))
        {
            if (line.Length == 0)
            {
                continue;
            }

            var pieces = line.Split(':');
            if (pieces.Length < 2)
            {
                // A line without a key is a fault of the resource; the lines around it still load.
                GameLog.Warning($"Language line without ':' skipped: {line}");
                continue;
            }

            var (key, text) = (pieces[0], pieces[1]);
            if (!_texts.TryAdd(key, text))
            {
                GameLog.Warning($"Language key given twice, first text kept: {key}");
                continue;
            }

            GameLog.Debug("Key:" + key + "Value:" + text);
        }
    }

}
