using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Pages of a panel that one page could not hold at the larger text size: one shows at a time,
/// with previous and next arrow buttons on a row of their own and the page's number between them.
/// </summary>
public sealed class PagedPanel : GameComponent
{
    public const string PreviousName = "BTN_PagePrevious";
    public const string NextName = "BTN_PageNext";

    private readonly List<SceneObject> _pages = [];
    private UiText? _number;

    public int PageCount => _pages.Count;

    public int Current { get; private set; }

    /// <summary>Builds <paramref name="count"/> empty pages over <paramref name="parent"/> and the page row at <paramref name="rowY"/>.</summary>
    public static PagedPanel Build(GameHost host, SceneObject parent, int count, float rowY)
    {
        var paged = parent.AddComponent<PagedPanel>();
        for (var i = 0; i < count; i++)
        {
            paged._pages.Add(UiFactory.Group(host, parent, "Page" + i, 0, 0, parent.Size.X, parent.Size.Y));
        }

        PageButton(host, parent, PreviousName, -110, rowY, "<", () => paged.Turn(-1));
        PageButton(host, parent, NextName, 110, rowY, ">", () => paged.Turn(1));
        paged._number = UiFactory.Text(host, parent, "Txt_PageNumber", 0, rowY, 100, 36, "", 22, OverlayScreen.Soft);
        paged.ShowPage(0);
        return paged;
    }

    public SceneObject Page(int index) => _pages[index];

    public void ShowPage(int index)
    {
        Current = Math.Clamp(index, 0, _pages.Count - 1);
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetActive(i == Current);
        }

        _number!.Text = $"{Current + 1} / {_pages.Count}";
    }

    /// <summary>Round the pages: neither button is ever dead, so the keys' focus never rests on one that does nothing.</summary>
    public void Turn(int by) => ShowPage((((Current + by) % _pages.Count) + _pages.Count) % _pages.Count);

    private static UiButton PageButton(GameHost host, SceneObject parent, string name, float x, float y, string caption, Action onClick)
    {
        // Arrows rather than words: they read the same in every language.
        return UiFactory.Button(host, parent, name, x, y, 96, 52, Sprites.ButtonBlue, caption, 34, onClick, sliceBorder: 24);
    }
}
