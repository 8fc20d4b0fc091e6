namespace LuxRoll.IconExport;

/// <summary>Where each icon file lies in the icon folder: the theme's own layout, so it is copied as it is.</summary>
public static class IconFolder
{
    public static string ThemePng(string folder, int size) => Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", "luxroll.png");

    public static string Ico(string folder) => Path.Combine(folder, "luxroll.ico");

    public static string Icns(string folder) => Path.Combine(folder, "luxroll.icns");
}
