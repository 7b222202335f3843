namespace Yarel.Engine;

/// <summary>What the host was started with, for the game to read: seed, server, headless flag and --set values.</summary>
public sealed class LaunchSettings
{
    /// <summary>Seed for the game's shared generator; null when none was given.</summary>
    public int? seed { get; init; }

    /// <summary>Game server address from --server; null means the host's own local server.</summary>
    public string? serverUrl { get; init; }

    public bool headless { get; init; }

    /// <summary>Values from --set key=value, the last one winning for a repeated key.</summary>
    public IReadOnlyDictionary<string, string> settings { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// What the host has to tell the player as the game starts (strings codes), such as a built-in
    /// server that had to make its database anew; the game shows each once, with the sign-in.
    /// </summary>
    public List<string> notices { get; } = [];

    public string? Get(string key) => settings.TryGetValue(key, out var v) ? v : null;
}

public sealed partial class Engine
{
    public LaunchSettings launch { get; set; } = new();
}
