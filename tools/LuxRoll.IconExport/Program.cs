using LuxRoll.Desktop.Art;

// Writes the game's painted icon as a PNG: the desktop entry's icon is the window's own picture.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: LuxRoll.IconExport FILE.png   (the repository's copy is packaging/linux/luxroll.png)");
    return 1;
}

Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
var path = Path.GetFullPath(args[0]);
Directory.CreateDirectory(Path.GetDirectoryName(path)!);
ArtBook.ExportWindowIcon(path);
Console.WriteLine($"Wrote {path}");
return 0;
