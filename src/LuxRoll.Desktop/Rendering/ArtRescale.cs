using System.Diagnostics;
using LuxRoll.Desktop.Art;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Keeps the pictures painted for the canvas's pixels. When the canvas grows past the scale they
/// were painted at (by one of <see cref="ArtScale"/>'s steps), the pictures on hand are painted
/// again at the new scale on worker threads while the game goes on drawing the old ones. Each new
/// picture takes its old one's place as it comes, the old texture unloaded at once, so there is
/// always a picture to draw and never two sets in memory; the canvas is then drawn again whole.
/// Another change of scale stops a repaint after the picture in hand and starts over once it ends.
/// </summary>
internal sealed class ArtRescale(TextureBook textures, FrameRequests frames) : IDisposable
{
    /// <summary>Threads that paint each picture, a band of rows apiece: a repaint is over sooner, and half the cores stay with the game and the renderer.</summary>
    private static readonly int Bands = Math.Max(1, Environment.ProcessorCount / 2);

    private readonly Stopwatch _took = new();
    private BackgroundPainting? _painting;
    private bool _stopped;

    // What the frame thread paid for a repaint: its longest frame of uploads, and the collector's pauses.
    private TimeSpan _longestSwap;
    private TimeSpan _pausedBefore;

    /// <summary>Every picture on hand is painted for a canvas at this scale, and nothing is being painted.</summary>
    public bool Settled(float canvasScale) =>
        _painting is null && ArtScale.Next(textures.Scale, canvasScale) == textures.Scale && textures.AllPaintedAt(textures.Scale);

    /// <summary>
    /// Takes what has been painted again and starts or stops a repaint for the canvas's scale; on
    /// the frame thread. While <paramref name="idle"/> is false another painting runs, and a
    /// repaint waits for it: one painting at a time keeps the memory peak down.
    /// </summary>
    public void Update(float canvasScale, bool idle)
    {
        textures.CanvasScale = canvasScale;
        var wanted = ArtScale.Next(textures.Scale, canvasScale);
        if (_painting is { } painting)
        {
            if (!_stopped && painting.Scale != wanted)
            {
                painting.Stop();
                _stopped = true;
            }

            if (!_stopped)
            {
                Swap(painting);
            }

            if (!painting.Ended)
            {
                return;
            }

            End(painting);
        }

        textures.Scale = wanted;
        if (idle && !textures.AllPaintedAt(wanted))
        {
            Start(wanted);
        }
    }

    private void Start(float scale)
    {
        var names = textures.PaintedOtherThan(scale);
        _painting = ArtBook.RepaintInBackground(names, scale, Bands);
        _painting.OnPainted(frames.Wake);
        _stopped = false;
        _longestSwap = TimeSpan.Zero;
        _pausedBefore = GC.GetTotalPauseDuration();
        _took.Restart();
    }

    private void Swap(BackgroundPainting painting)
    {
        var start = Stopwatch.GetTimestamp();
        var swapped = false;
        while (painting.TryTake(out var picture))
        {
            textures.Add(picture);
            swapped = true;
        }

        if (swapped)
        {
            frames.RedrawAll();
            var took = Stopwatch.GetElapsedTime(start);
            _longestSwap = took > _longestSwap ? took : _longestSwap;
        }
    }

    private void End(BackgroundPainting painting)
    {
        _painting = null;
        if (!_stopped)
        {
            painting.ThrowIfFaulted();
            var paused = GC.GetTotalPauseDuration() - _pausedBefore;
            GameLog.Info($"Art: {painting.Count} pictures painted again at {painting.Scale:0.##}x in {_took.Elapsed.TotalSeconds:0.00} s; {textures.Megabytes:0.0} MB of textures; the longest frame's uploads took {_longestSwap.TotalMilliseconds:0.0} ms, garbage collection paused the game {paused.TotalMilliseconds:0} ms");
        }

        painting.Dispose();
    }

    public void Dispose() => _painting?.Dispose();
}
