using LuxRoll.Desktop.Art;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Rendering;

/// <summary>Hands the pictures painted in the background to the texture book, on the frame thread.</summary>
internal sealed class PictureUploads(TextureBook textures, BackgroundPainting painting)
{
    private bool _done;

    /// <summary>Every picture is painted and uploaded.</summary>
    public bool Done => _done;

    /// <summary>Called from the painting's thread whenever there is something to upload, or it has ended.</summary>
    public void OnPainted(Action painted) => painting.OnPainted(painted);

    public void UploadPainted()
    {
        if (_done)
        {
            return;
        }

        while (painting.TryTake(out var picture))
        {
            textures.Add(picture);
        }

        if (painting.Finished)
        {
            painting.ThrowIfFaulted();
            _done = true;

            // The painting's canvases are garbage now: give their memory back.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GameLog.Info($"Art: {painting.Count} pictures painted in the background; {textures.Megabytes:0.0} MB of textures; garbage collection paused the game {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms in all");
        }
    }
}
