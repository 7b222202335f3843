namespace Yarel.Desktop;

/// <summary>The folder that keeps saves, preferences, the local server's database and the log.</summary>
public static class DataFolder
{
    private const string ProbeName = ".yarel-write-check";

    /// <summary>
    /// Makes the folder when it is missing (readable by its user only) and checks that a file can be
    /// written in it. Returns null when it can be used, else a message for the user.
    /// </summary>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder))
        {
            return "the data folder " + folder + " is a file, not a folder";
        }

        try
        {
            if (!Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(folder);
                }
                else
                {
                    Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }

            var probe = Path.Combine(folder, ProbeName);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "the data folder " + folder + " cannot be written (" + e.Message + ")";
        }
    }
}
