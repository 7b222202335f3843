using Yarel.Engine;

namespace Yarel.Game.Core.Settings;

/// <summary>Loads a packaged text resource by its location under the content folder; null when absent.</summary>
public interface ITextResourceLoader
{
    string? LoadText(string path);
}

/// <summary>Packaged texts through the engine's resource store.</summary>
public sealed class ContentFolderLoader(ResourceStore store) : ITextResourceLoader
{
    /// <summary>The resources of the running engine, or the content folder beside the program.</summary>
    public static ContentFolderLoader OfProgram() =>
        new(Engine.Engine.current?.resources ?? new ResourceStore(Path.Combine(AppContext.BaseDirectory, "content")));

    public ResourceStore store { get; } = store;

    public string? LoadText(string path) => store.LoadText(path);
}
