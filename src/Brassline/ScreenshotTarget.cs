namespace Brassline;

/// <summary>
/// Checks the --screenshot path before any frame runs, so a run of many frames does not end in a picture that
/// cannot be written. What the name alone shows is checked while the arguments are read; the folder is made
/// (if missing) and tried for writing once every other argument is known to be good.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Why the path cannot take a screenshot, judged without changing anything; null if it may.</summary>
    public static string? Problem(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot writes PNG only: '{path}' does not end in .png.";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot cannot use '{path}': {ex.Message}";
        }

        if (Directory.Exists(full))
        {
            return $"--screenshot '{path}' is a folder; give a file name ending in .png.";
        }

        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                return $"--screenshot cannot write '{path}': '{dir}' is a file, not a folder.";
            }

            if (Directory.Exists(dir))
            {
                break;
            }
        }

        return null;
    }

    /// <summary>
    /// Makes the folder if it is missing and tries writing there (and to the file, if it exists); null if the
    /// screenshot can be written, else why not.
    /// </summary>
    public static string? Prepare(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        var cannot = $"--screenshot cannot write '{path}':";
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{cannot} the folder '{dir}' cannot be made ({ex.Message.TrimEnd('.')}).";
        }

        try
        {
            var probe = Path.Combine(dir, $".brassline-{Guid.NewGuid():N}.tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (UnauthorizedAccessException)
        {
            return $"{cannot} no permission to write in '{dir}'.";
        }
        catch (IOException)
        {
            return $"{cannot} the folder '{dir}' does not take new files.";
        }

        try
        {
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write))
                {
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{cannot} the file is there and cannot be replaced ({ex.Message.TrimEnd('.')}).";
        }

        return null;
    }
}
