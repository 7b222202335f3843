/*
 * Looks each path up in the given dictionary; an unknown path yields null.
 */
using Yarel.Game.Core.Settings;

namespace Yarel.Game.Tests.Support;

/// <summary>Packaged texts served from memory.</summary>
public sealed class MapResources(Dictionary<string, string> texts) : ITextResourceLoader
{
    public string? LoadText(string path) => texts.GetValueOrDefault(path);
}
