using Yarel.Game.Core.Options;

namespace Yarel.Game.Data;

/// <summary>The base of the raw rows of the fixed sections.</summary>
public abstract class RawDefBased
{
}

/// <summary>The two fixed sections of the definitions: options and strings.</summary>
public sealed class RawDefMetadataLib : RawDefBased
{
    public List<RawDefOption>? options;

    public List<RawDefStrings>? strings;
}

/// <summary>A text in simplified Chinese, English and traditional Chinese, by its code.</summary>
public sealed class RawDefStrings : RawDefBased
{
    public string? code;

    public string? zhcnValue;

    public string? enValue;

    public string? zhtwValue;
}
