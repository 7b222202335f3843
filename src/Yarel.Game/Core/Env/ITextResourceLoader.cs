namespace Yarel.Game.Core.Env;

/// <summary>Loads a packaged text resource by its path under the content folder; null when absent.</summary>
public interface ITextResourceLoader
{
    string? LoadText(string path);
}

/// <summary>Reads packaged texts from the content folder beside the program.</summary>
public sealed class ContentFolderLoader(string root) : ITextResourceLoader
{
    public static ContentFolderLoader OfProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string root { get; } = root;

    public string? LoadText(string path)
    {
        var full = Path.GetFullPath(Path.Combine(root, path));
        // Resource paths are our own constants; still, never read outside the content folder.
        if (!full.StartsWith(Path.GetFullPath(root), StringComparison.Ordinal) || !File.Exists(full))
        {
            return null;
        }

        return File.ReadAllText(full);
    }
}
