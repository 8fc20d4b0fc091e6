using System.Collections.Concurrent;

namespace LuxRoll.Desktop.Art;

/// <summary>
/// Paints pictures on a worker thread while the game runs, biggest first, and hands each over as
/// soon as it is done; the frame thread uploads them. One canvas is alive at a time, so painting
/// never holds every picture in memory at once.
/// </summary>
internal sealed class BackgroundPainting : IDisposable
{
    private readonly ConcurrentQueue<PaintedPicture> _done = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _work;

    private readonly float _scale;
    private readonly int _bands;

    private BackgroundPainting(IReadOnlyList<PictureRecipe> recipes, float scale, int bands)
    {
        Count = recipes.Count;
        _scale = scale;
        _bands = bands;

        // One thread, biggest first: the start-up waits seconds anyway (painting takes about one),
        // and every canvas in the air costs memory (a float canvas of the whole screen is 10 MB;
        // three threads made the start-up's peak 12 MB higher). The frame loop keeps its core.
        var order = recipes.OrderByDescending(r => r.Width * r.Height).ToArray();
        _work = Task.Run(() =>
        {
            foreach (var recipe in order)
            {
                _stop.Token.ThrowIfCancellationRequested();
                Paint(recipe);
            }
        });
        _work.ContinueWith(_ => Volatile.Read(ref _painted)?.Invoke(), TaskScheduler.Default);
    }

    private Action? _painted;

    /// <summary>From the painting's thread: a picture is ready to take, or the painting has ended.</summary>
    public void OnPainted(Action painted) => Volatile.Write(ref _painted, painted);

    /// <summary>A picture this big leaves megabytes of canvas behind it (a whole screen's is 10 MB).</summary>
    private const int BigPicturePixels = 640 * 960 / 4;

    private void Paint(PictureRecipe recipe)
    {
        _done.Enqueue(recipe.PaintPicture(_bands, _scale));
        Volatile.Read(ref _painted)?.Invoke();

        // Collected at once, the big canvases never pile up into the start-up's memory peak
        // (20 MB higher without); the heap is mostly a few big arrays, so each takes a moment.
        if (recipe.Width * recipe.Height * _scale * _scale >= BigPicturePixels)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
    }

    /// <summary>How many pictures this painting makes.</summary>
    public int Count { get; }

    /// <summary>Starts painting the pictures at a scale (pixels a canvas unit), each on <paramref name="bands"/> threads.</summary>
    public static BackgroundPainting Start(IReadOnlyList<PictureRecipe> recipes, float scale = 1, int bands = 1) => new(recipes, scale, bands);

    /// <summary>Pixels a canvas unit of the pictures this painting makes.</summary>
    public float Scale => _scale;

    /// <summary>The next finished picture, if any.</summary>
    public bool TryTake(out PaintedPicture picture) => _done.TryDequeue(out picture!);

    /// <summary>Every picture is painted and taken.</summary>
    public bool Finished => _work.IsCompleted && _done.IsEmpty;

    /// <summary>The painting's thread has ended: every picture is painted, or it was stopped.</summary>
    public bool Ended => _work.IsCompleted;

    /// <summary>Stops the painting once the picture in hand is done, without waiting for it.</summary>
    public void Stop() => _stop.Cancel();

    /// <summary>Rethrows a fault of the painting, once it has ended.</summary>
    public void ThrowIfFaulted()
    {
        if (_work.IsFaulted)
        {
            _work.GetAwaiter().GetResult();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _work.Wait();
        }
        catch (AggregateException ex) when (ex.InnerExceptions.All(e => e is OperationCanceledException))
        {
            // Stopped early: the game is closing.
        }

        _stop.Dispose();
    }
}
