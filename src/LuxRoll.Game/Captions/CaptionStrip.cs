using System.Text;
using LuxRoll.AdNetworks;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// With captions on, names each sound in a line near the bottom of the canvas, over every screen,
/// while it plays: a looped sound until it stops, a short one for at least a moment to read it.
/// Several sounds at once share the line, newest last.
/// </summary>
public sealed class CaptionStrip : GameComponent, IFrameSchedule
{
    public const string ObjectName = "Captions";

    /// <summary>A sound shorter than this keeps its caption this long: a quarter-second line cannot be read.</summary>
    public const float LeastSeconds = 1f;

    /// <summary>Where the line sits unless the screen names a spot of its own: just above the banner advert.</summary>
    public const float LineY = -352f;

    private const int MostShown = 2;

    private readonly List<(AudioSource Source, string Text, float Since)> _lines = new(MostShown + 1);
    private readonly StringBuilder _joined = new(128);
    private SceneObject? _strip;
    private UiText? _text;

    public double NextFrameAt => _lines.Count > 0 ? FrameSchedule.Now : FrameSchedule.Idle;

    /// <summary>Captions are on and the sound is: a muted game plays nothing to name.</summary>
    private bool Heard => Run.SettingsKeeper?.Current.Captions == true && !Host.Sound.Muted;

    /// <summary>The captions shown now, oldest first.</summary>
    public IEnumerable<string> Shown => _lines.Select(l => l.Text);

    public override void OnCreated()
    {
        Host.Sound.Started += OnSoundStarted;
        _strip = Build();
        _strip.Hide();
    }

    public override void OnDestroyed() => Host.Sound.Started -= OnSoundStarted;

    public override void OnFrame()
    {
        // A loop, not RemoveAll: its predicate would be a new delegate every frame, 64 bytes that
        // in a long auto spin pile up until a collection comes.
        var removed = 0;
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            if (Host.Clock.Time - _lines[i].Since >= LeastSeconds && !_lines[i].Source.IsPlaying)
            {
                _lines.RemoveAt(i);
                removed++;
            }
        }

        if (removed > 0 || !Heard)
        {
            if (!Heard)
            {
                _lines.Clear();
            }

            ShowLines();
        }
        else if (_lines.Count > 0)
        {
            // A dialog opened under a caption moves it out of the dialog's way.
            _strip!.SetLocalXY(0, CaptionSpot.For(Host, _strip));
        }
    }

    private void OnSoundStarted(AudioSource source)
    {
        if (!Heard || source.Clip is null || SoundCaptions.For(GameTexts, source.Clip) is not { } text)
        {
            return;
        }

        // A source plays one clip at a time, and one sound named twice is named once.
        _lines.RemoveAll(l => ReferenceEquals(l.Source, source) || l.Text == text);
        _lines.Add((source, text, Host.Clock.Time));
        if (_lines.Count > MostShown)
        {
            _lines.RemoveAt(0);
        }

        ShowLines();
    }

    private void ShowLines()
    {
        if (_strip is not { IsDestroyed: false })
        {
            _strip = Build();
        }

        if (_lines.Count == 0)
        {
            _strip.Hide();
            return;
        }

        _joined.Clear();
        foreach (var line in _lines)
        {
            _joined.Append(_joined.Length > 0 ? "    ♪ " : "♪ ").Append(line.Text);
        }

        _text!.Text = _joined.ToString();
        _strip.SetLocalXY(0, CaptionSpot.For(Host, _strip));
        _strip.Show();
    }

    private SceneObject Build()
    {
        Host.BeginBuild();
        var strip = UiFactory.Image(Host, null, ObjectName, 0, LineY, 440, 30, Sprites.Rounded, new Color32(10, 5, 25, 215), sliceBorder: 12).Owner;
        strip.Layer = AdCanvas.FullScreenLayer + 1;
        _text = UiFactory.Text(Host, strip, "Txt_Caption", 0, 0, 420, 26, "", 20, Color32.White);
        _text.ReserveGlyphs(64);
        Host.EndBuild();
        return strip;
    }
}
