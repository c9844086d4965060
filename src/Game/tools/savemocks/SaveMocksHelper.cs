namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>File helpers of the save snapshots.</summary>
public static class SaveMocksHelper
{
    /// <summary>Every file of the folder whose path ends with <paramref name="extension"/>; none when the folder is missing.</summary>
    public static List<string> GetFilesInPath(string path, string extension) =>
        Directory.Exists(path)
            ? [.. Directory.GetFiles(path).Where(f => f.EndsWith(extension, StringComparison.Ordinal)).Order(StringComparer.Ordinal)]
            : [];

    /// <summary>Deletes the folder's files; its sub-folders stay.</summary>
    public static void DeleteAllFiles(string directory)
    {
        if (!Directory.Exists(directory))
        {
            return;
        }
        foreach (var file in Directory.GetFiles(directory))
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Replaces <paramref name="toPath"/> by a copy of <paramref name="fromPath"/> when the source exists and the paths
    /// differ. The copy is made beside the target and moved over it, so a failed copy leaves the target as it was.
    /// </summary>
    public static void CopyFile(string fromPath, string toPath)
    {
        if (!File.Exists(fromPath) || string.Equals(fromPath, toPath, StringComparison.Ordinal))
        {
            return;
        }
        var scratch = toPath + ".copying";
        try
        {
            File.Copy(fromPath, scratch, overwrite: true);
            File.Move(scratch, toPath, overwrite: true);
        }
        finally
        {
            DeleteFile(scratch);
        }
    }

    public static void DeleteFile(string filePath)
    {
        if (File.Exists(filePath))
        {
            File.Delete(filePath);
        }
    }
}
