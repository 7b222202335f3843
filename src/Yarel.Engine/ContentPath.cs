namespace Yarel.Engine;

/// <summary>Joins content-relative locations to a folder without letting them leave it.</summary>
public static class ContentPath
{
    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="root"/>, or null when it is
    /// absolute, climbs out with "..", or is otherwise not a plain relative path.</summary>
    public static string? Combine(string root, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || relative.Contains('\0') || Path.IsPathRooted(relative))
        {
            return null;
        }

        var normalised = relative.Replace('\\', '/');
        foreach (var part in normalised.Split('/'))
        {
            if (part == "..")
            {
                return null;
            }
        }

        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, normalised));
        var prefix = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
