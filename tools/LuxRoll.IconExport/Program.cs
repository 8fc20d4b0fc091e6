using LuxRoll.Desktop.Art;
using LuxRoll.IconExport;

// Paints the game's icon at every size the desktops and installers use, each at its own pixels:
// the hicolor theme's PNGs, the Windows .ico and the macOS .icns, all from the one painting.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: LuxRoll.IconExport FOLDER   (the repository's copy is packaging/icons)");
    return 1;
}

Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
var folder = Path.GetFullPath(args[0]);
var pngs = new SortedDictionary<int, byte[]>();
foreach (var size in ArtBook.ShippedIconSizes)
{
    var path = IconFolder.ThemePng(folder, size);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    ArtBook.ExportWindowIcon(path, size);
    pngs[size] = File.ReadAllBytes(path);
    Console.WriteLine($"Wrote {path}");
}

File.WriteAllBytes(IconFolder.Ico(folder), IcoFile.Write(pngs));
File.WriteAllBytes(IconFolder.Icns(folder), IcnsFile.Write(pngs));
Console.WriteLine($"Wrote {IconFolder.Ico(folder)} and {IconFolder.Icns(folder)}");
return 0;
