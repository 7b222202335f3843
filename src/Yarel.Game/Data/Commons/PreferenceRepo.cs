using Yarel.Game.Core.Utils;

namespace Yarel.Game.Data.Commons;

/// <summary>A named text store that keeps nothing: every key reads as the empty text.</summary>
public sealed class PreferenceRepo(string? repoName)
{
    public string? repoName { get; } = repoName;

    public string this[string key]
    {
        get
        {
            _ = key;
            return string.Empty;
        }

        set => _ = (key, value);
    }
}

public static class PreferenceRepoFactory
{
    public static PreferenceRepo GetRepo(object paramName) => new(ToRepoName(paramName));

    private static string? ToRepoName(object name) => ConvertUtils.ToText(name);
}
