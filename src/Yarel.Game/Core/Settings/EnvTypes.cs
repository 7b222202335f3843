namespace Yarel.Game.Core.Settings;

#pragma warning disable IDE1006 // the value names double as profile names and keep their letter case

/// <summary>The publishing channel; each name is also a profile name.</summary>
public enum AppChannelType
{
    demo = 0,
    douyin = 1,
    surnel = 2,
    toutiao = 3,
    orlix = 4,
    ios = 5,
    tazo = 6,
    gp = 7,
    tx = 8,
    apple = 9,
    taptap = 10,
}

public enum AppOsType
{
    windows = 0,
    macos = 1,
    ios = 2,
    android = 3,

    /// <summary>A Linux desktop: it plays with the Windows desktop's profile and platform name.</summary>
    linux = 4,
}

public enum AppBuildType
{
    debug = 0,
    debugzf = 1,
    release = 2,
}

/// <summary>The kind of game server; the test server's name is also its profile name.</summary>
public enum AppServerType
{
    normal = 0,
    server_test = 1,
}

#pragma warning restore IDE1006

/// <summary>Binds a settings property to its dotted key.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ValueAttribute(string key) : Attribute
{
    public string key { get; } = key;
}

/// <summary>Declared for settings classes; the binding ignores it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Property)]
public sealed class ProfileAttribute(string key) : Attribute
{
    public string key { get; } = key;
}

/// <summary>Declared for settings classes; the binding ignores it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConfigurationPropertiesAttribute(string prefix) : Attribute
{
    public string prefix { get; } = prefix;
}
