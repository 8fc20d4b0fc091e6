using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Art;

/// <summary>
/// Paints pictures on one worker thread while the game runs, in stages (a screen's pictures before
/// those of the screens after it), and hands each over as soon as it is done; the frame thread
/// uploads them. A stage waits until it is released; a picture a screen is waiting for is painted
/// before anything else, on every core. One canvas is alive at a time in the background, so
/// painting never holds every picture in memory at once.
/// </summary>
internal sealed class BackgroundPainting : IDisposable
{
    private readonly ConcurrentQueue<PaintedPicture> _done = new();
    private readonly object _gate = new();
    private readonly List<PictureRecipe>[] _stages;
    private readonly List<PictureRecipe> _hurried = [];
    private readonly Thread _thread;
    private readonly int _bands;
    private readonly Func<float>? _scaleNow;
    private int _released;
    private int _painting;
    private bool _stopping;
    private ExceptionDispatchInfo? _fault;
    private Action? _painted;

    private BackgroundPainting(IReadOnlyList<IReadOnlyList<PictureRecipe>> stages, float scale, int bands, Func<float>? scaleNow = null)
    {
        _scaleNow = scaleNow;
        // Biggest first within a stage: the last pictures of a stage are the quick ones.
        _stages = [.. stages.Select(s => s.OrderByDescending(r => r.Width * r.Height).ToList())];
        Count = _stages.Sum(s => s.Count);
        Scale = scale;
        _bands = bands;
        _thread = new Thread(Work) { IsBackground = true, Name = "Art painting" };
        _thread.Start();
    }

    /// <summary>How many pictures this painting makes.</summary>
    public int Count { get; }

    /// <summary>
    /// Paints the stages in order, each once it is released, every picture at the scale asked
    /// for when it is begun: a later stage comes at the scale the earlier ones were painted again at.
    /// </summary>
    public static BackgroundPainting InStages(IReadOnlyList<IReadOnlyList<PictureRecipe>> stages, Func<float> scale) => new(stages, 1, 1, scale);

    /// <summary>Starts painting the pictures at a scale (pixels a canvas unit), each on <paramref name="bands"/> threads.</summary>
    public static BackgroundPainting Start(IReadOnlyList<PictureRecipe> recipes, float scale = 1, int bands = 1)
    {
        var painting = new BackgroundPainting([recipes], scale, bands);
        painting.ReleaseAll();
        return painting;
    }

    /// <summary>Pixels a canvas unit of the pictures this painting makes (of a staged one's first).</summary>
    public float Scale { get; }

    /// <summary>From the painting's thread: a picture is ready to take, or the painting has ended.</summary>
    public void OnPainted(Action painted) => Volatile.Write(ref _painted, painted);

    /// <summary>The stage and every one before it may be painted now.</summary>
    public void Release(int stage)
    {
        lock (_gate)
        {
            _released = Math.Max(_released, Math.Min(stage + 1, _stages.Length));
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Every stage may be painted now.</summary>
    public void ReleaseAll() => Release(_stages.Length - 1);

    /// <summary>Nothing is being painted, nor waiting to be: what is left waits for its stage.</summary>
    public bool Idle
    {
        get
        {
            lock (_gate)
            {
                return _painting == 0 && _hurried.Count == 0 && !_stages.Take(_released).Any(s => s.Count > 0);
            }
        }
    }

    /// <summary>Every picture of the stage is painted (not necessarily taken yet).</summary>
    public bool Painted(int stage)
    {
        lock (_gate)
        {
            return _stages[stage].Count == 0 && _painting == 0 && _hurried.Count == 0;
        }
    }

    /// <summary>A screen waits for these pictures: they are painted next, whatever their stage.</summary>
    public void Hurry(IReadOnlyCollection<string> names)
    {
        lock (_gate)
        {
            foreach (var stage in _stages)
            {
                for (var i = stage.Count - 1; i >= 0; i--)
                {
                    if (names.Contains(stage[i].Name))
                    {
                        GameLog.Debug($"Art: a screen is waiting for {stage[i].Name}: painted next");
                        _hurried.Add(stage[i]);
                        stage.RemoveAt(i);
                    }
                }
            }

            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>The next finished picture, if any.</summary>
    public bool TryTake(out PaintedPicture picture) => _done.TryDequeue(out picture!);

    /// <summary>Every picture is painted and taken, or the painting failed.</summary>
    public bool Finished => Ended && _done.IsEmpty;

    /// <summary>The painting's thread has ended: every picture is painted, or it was stopped.</summary>
    public bool Ended => !_thread.IsAlive;

    /// <summary>Stops the painting once the picture in hand is done, without waiting for it.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Rethrows a fault of the painting, once it has ended.</summary>
    public void ThrowIfFaulted() => _fault?.Throw();

    private void Work()
    {
        try
        {
            while (Next() is { } next)
            {
                var (recipe, hurried) = next;
                var scale = _scaleNow?.Invoke() ?? Scale;

                // A waiting screen gets every core; the background keeps to its few, so the frames keep theirs.
                _done.Enqueue(recipe.PaintPicture(hurried ? Environment.ProcessorCount : _bands, scale));
                lock (_gate)
                {
                    _painting--;
                }

                Volatile.Read(ref _painted)?.Invoke();
                if (recipe.Width * recipe.Height * scale * scale >= BigPicturePixels)
                {
                    // Collected at once, the big canvases never pile up into a memory peak
                    // (20 MB higher without); the heap is mostly a few big arrays, so each takes a moment.
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
                }
            }
        }
        catch (Exception ex)
        {
            _fault = ExceptionDispatchInfo.Capture(ex);
        }

        Volatile.Read(ref _painted)?.Invoke();
    }

    /// <summary>A picture this big leaves megabytes of canvas behind it (a whole screen's is 10 MB).</summary>
    private const int BigPicturePixels = 640 * 960 / 4;

    /// <summary>Waits for the next picture to paint; null once every stage is painted or the game closes.</summary>
    private (PictureRecipe Recipe, bool Hurried)? Next()
    {
        lock (_gate)
        {
            while (!_stopping)
            {
                if (_hurried.Count > 0)
                {
                    var hurried = _hurried[0];
                    _hurried.RemoveAt(0);
                    _painting++;
                    return (hurried, true);
                }

                var left = false;
                for (var s = 0; s < _stages.Length; s++)
                {
                    var stage = _stages[s];
                    if (stage.Count > 0 && s < _released)
                    {
                        var recipe = stage[0];
                        stage.RemoveAt(0);
                        _painting++;
                        return (recipe, false);
                    }

                    left |= stage.Count > 0;
                }

                if (!left)
                {
                    return null;
                }

                Monitor.Wait(_gate);
            }

            return null;
        }
    }

    public void Dispose()
    {
        Stop();
        _thread.Join();
    }
}
