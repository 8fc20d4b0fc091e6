namespace LuxRoll.Engine;

/// <summary>
/// Moves what cannot be used out of the store's way under a new name, never deleting it:
/// <c>NAME.damaged-N</c> with the first free N.
/// </summary>
internal static class StoreAside
{
    public enum Kind
    {
        Missing,
        Regular,

        /// <summary>A symbolic link, wherever it points (or nowhere).</summary>
        Link,

        /// <summary>A folder, a pipe, a device or a socket.</summary>
        Other,
    }

    /// <summary>What stands at the path itself, a link not followed.</summary>
    public static Kind At(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return Kind.Link;
        }

        if (Directory.Exists(path))
        {
            return Kind.Other;
        }

        return !info.Exists ? Kind.Missing : AssetFile.IsRegular(path) ? Kind.Regular : Kind.Other;
    }

    /// <summary>The path's first free <c>.damaged-N</c> name.</summary>
    public static string FreeName(string path)
    {
        var n = 1;
        string target;
        do
        {
            target = $"{path}.damaged-{n++}";
        }
        while (At(target) != Kind.Missing);

        return target;
    }

    /// <summary>Renames whatever is at the path (a link itself, not what it points to) to its first free damaged name.</summary>
    public static string Move(string path)
    {
        var target = FreeName(path);
        // A folder, or a link to one: the rename moves the link itself either way.
        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        return target;
    }

    /// <summary>Keeps a copy of the file's bytes under its first free damaged name, the file itself staying.</summary>
    public static string Copy(string path)
    {
        var target = FreeName(path);
        File.Copy(path, target);
        return target;
    }
}
