using LuxRoll.Desktop.Art;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Hands the pictures painted in the background to the texture book, on the frame thread, and
/// lets the painting go on as the game gets there: the lobby's pictures once the first picture is
/// up, the slot's and the wheel's once the lobby is, everything else once those are painted.
/// </summary>
internal sealed class PictureUploads(TextureBook textures, BackgroundPainting painting)
{
    private const int LobbyStage = 0;
    private const int GamesStage = 1;
    private static readonly int LastStage = ScreenPictures.Stages.Count;

    private bool _done;
    private int _released = -1;

    /// <summary>Every picture is painted and uploaded.</summary>
    public bool Done => _done;

    /// <summary>Nothing is being painted: what is left waits until the game gets there.</summary>
    public bool Idle => _done || painting.Idle;

    /// <summary>Called from the painting's thread whenever there is something to upload, or it has ended.</summary>
    public void OnPainted(Action painted) => painting.OnPainted(painted);

    /// <summary>After a picture is shown: releases the stage the game has come to, once no repaint runs beside it.</summary>
    public void Schedule(GameHost host)
    {
        if (textures.Repainting)
        {
            return;
        }

        if (_released < LobbyStage)
        {
            Release(LobbyStage, "the lobby's");
        }
        else if (_released == LobbyStage && host.Find(LoadingScreen.ObjectName) is null)
        {
            Release(GamesStage, "the slot's and the wheel's");
        }
        else if (_released == GamesStage && painting.Painted(GamesStage))
        {
            Release(LastStage, "the other");
        }
    }

    /// <summary>The screen is waiting for these pictures.</summary>
    public void Want(IReadOnlyCollection<string> missing) => painting.Hurry(missing);

    /// <summary>Every picture is painted now, whatever the game has come to.</summary>
    public void PaintAll()
    {
        _released = LastStage;
        painting.ReleaseAll();
    }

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

    private void Release(int stage, string which)
    {
        _released = stage;
        painting.Release(stage);
        GameLog.Debug($"Art: painting {which} pictures");
    }
}
