using System.Diagnostics;
using System.Globalization;
using LuxRoll.Desktop.Art;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Keeps the pictures painted for the canvas's pixels. When the canvas grows past the scale they
/// were painted at (by one of <see cref="ArtScale"/>'s steps), the pictures on hand are painted
/// again at the new scale on worker threads while the game goes on drawing the old ones. Each new
/// picture takes its old one's place as it comes, the old texture unloaded at once, so there is
/// always a picture to draw and never two sets in memory; the canvas is then drawn again whole.
/// The pictures the screen shows are painted first, the rest after them. Another change of scale
/// stops a repaint after the picture in hand and starts over once it ends.
/// </summary>
/// <param name="shown">The names of the pictures on the screen now.</param>
internal sealed class ArtRescale(TextureBook textures, FrameRequests frames, Func<IReadOnlyCollection<string>> shown) : IDisposable
{
    /// <summary>Threads that paint each picture, a band of rows apiece: a repaint is over sooner, and half the cores stay with the game and the renderer.</summary>
    internal static readonly int Bands = Math.Max(1, Environment.ProcessorCount / 2);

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

            // A stopped painting's last pictures are left: they are for another scale.
            if (_stopped ? !painting.Ended : !painting.Finished)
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

        textures.Repainting = _painting is not null;
    }

    private void Start(float scale)
    {
        var names = textures.PaintedOtherThan(scale);
        var onScreen = shown();
        if (names.Any(onScreen.Contains))
        {
            names = [.. names.Where(onScreen.Contains)];
        }

        _painting = ArtBook.RepaintInBackground(names, scale, Bands);
        _painting.OnPainted(frames.Wake);
        _stopped = false;
        _longestSwap = TimeSpan.Zero;
        _pausedBefore = GC.GetTotalPauseDuration();
        _took.Restart();
    }

    /// <summary>
    /// Texels uploaded in one frame at most, past the first picture: a whole screen's backdrop at
    /// twice the scale takes several milliseconds to upload, and a frame has sixteen.
    /// </summary>
    private const int FrameUploadBytes = 4 << 20;

    private void Swap(BackgroundPainting painting)
    {
        var start = Stopwatch.GetTimestamp();
        var bytes = 0;
        while (bytes < FrameUploadBytes && painting.TryTake(out var picture))
        {
            textures.Add(picture);
            bytes += picture.Rgba.Length;
        }

        if (bytes == 0)
        {
            return;
        }

        frames.RedrawAll();
        var took = Stopwatch.GetElapsedTime(start);
        _longestSwap = took > _longestSwap ? took : _longestSwap;
        if (bytes >= FrameUploadBytes)
        {
            // More may wait: the next frame takes them.
            frames.Wake();
        }
    }

    private void End(BackgroundPainting painting)
    {
        _painting = null;
        if (!_stopped)
        {
            painting.ThrowIfFaulted();
            var giveBack = Stopwatch.GetTimestamp();
            if (textures.AllPaintedAt(painting.Scale))
            {
                // The canvases are garbage now, tens of megabytes at a big scale that the collector
                // would keep: given back at once. The live heap is small, so this is over in a few milliseconds.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.GiveBack();
            }

            var gaveBack = Stopwatch.GetElapsedTime(giveBack);
            var paused = GC.GetTotalPauseDuration() - _pausedBefore;
            GameLog.Info(string.Create(CultureInfo.InvariantCulture, $"Art: {painting.Count} pictures painted again at {painting.Scale:0.##}x in {_took.Elapsed.TotalSeconds:0.00} s; {textures.Megabytes:0.0} MB of textures; the longest frame's uploads took {_longestSwap.TotalMilliseconds:0.0} ms, garbage collection paused the game {paused.TotalMilliseconds:0} ms ({gaveBack.TotalMilliseconds:0.0} ms to give the memory back)"));
        }

        painting.Dispose();
    }

    public void Dispose() => _painting?.Dispose();
}
