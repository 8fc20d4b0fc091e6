namespace LuxRoll.Desktop.Screenshots;

/// <summary>The scripted tour that --screenshots plays, one picture per step.</summary>
internal static class ScreenshotTour
{
    public static IReadOnlyList<TourStep> Steps() =>
    [
        new("gallery-sprites", host => Gallery.Show(host, GalleryPage.Sprites), 2),
        new("gallery-texts", host => Gallery.Show(host, GalleryPage.Texts), 2),
        new("gallery-widgets", host => Gallery.Show(host, GalleryPage.Widgets), 2),
    ];
}
