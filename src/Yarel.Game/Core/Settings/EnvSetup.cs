namespace Yarel.Game.Core.Settings;

/// <summary>
/// Everything the environment is built from: the active profiles, the file mode, the packaged
/// texts and the meta-data layer (on the desktop, the host's command-line settings).
/// </summary>
public sealed record EnvSetup(
    IReadOnlyList<string> activeProfiles,
    ITextResourceLoader resources,
    bool multiEnabled = true,
    IReadOnlyDictionary<string, string>? metaData = null);
