namespace FirstBell.Platform.Storage;

/// <summary>Checks, before anything is written, that the data directory can hold the save, the log and the rest.</summary>
public static class DataDirectory
{
    /// <summary>
    /// Creates <paramref name="path"/> if needed and writes a small file in it; null when that works, otherwise why
    /// not, said so it follows the path ("is read-only").
    /// </summary>
    public static string? Problem(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (File.Exists(path))
            return "is a file, not a folder";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (UnauthorizedAccessException)
        {
            return "cannot be created (permission denied)";
        }
        catch (IOException e)
        {
            return PartOfThePathIsAFile(path) ? "cannot be created: part of its path is a file" : "cannot be created (" + e.Message + ")";
        }

        string probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
        try
        {
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.WriteByte(1);
                file.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "is read-only";
        }
        catch (IOException e)
        {
            return "cannot be written (" + e.Message + ")";
        }
    }

    private static bool PartOfThePathIsAFile(string path)
    {
        for (string? parent = Path.GetDirectoryName(Path.GetFullPath(path)); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
                return true;
        }
        return false;
    }
}
