namespace Yarel.Game.Server;

// The cloud archive's messages; members in wire order.

/// <summary>The cloud record of a save.</summary>
public sealed class PsArchiveInfo : BasedProtoMsg
{
    public const string DeflateBase64 = "deflate+base64";

    public int dataVersion { get; set; }

    /// <summary>When the record was made, in Unix seconds.</summary>
    public int timestamp { get; set; }

    /// <summary>The stored document text; null in beta uploads.</summary>
    public string? dataString { get; set; }

    /// <summary>MD5 of <see cref="dataString"/> as 32 lower-case hex digits; null in beta uploads and for empty text.</summary>
    public string? signature { get; set; }

    public int honor { get; set; }

    public string? contentType { get; set; }

    /// <summary>Base64 of the raw deflate of the document text.</summary>
    public string? contentData { get; set; }

    /// <summary>MD5 of <see cref="contentData"/>.</summary>
    public string? contentSign { get; set; }
}

/// <summary>
/// A load request: it carries nothing (and goes out as a type-only message), except when a lost
/// local save asks for the newest of the account's copies.
/// </summary>
public sealed class CsArchiveLoadData : BasedProtoMsg
{
    /// <summary>The kind asking for the newer of the cloud and the beta copy.</summary>
    public const string NewestKind = "newest";

    public string? kind { get; set; }
}

public sealed class ScArchiveLoadData : BasedProtoMsg
{
    public PsArchiveInfo? archiveInfo { get; set; }
}

public sealed class CsArchiveSaveData : BasedProtoMsg
{
    public PsArchiveInfo? archiveInfo { get; set; }
}

public sealed class ScArchiveSaveData : BasedProtoMsg
{
}

public sealed class CsArchiveBetaSaveData : BasedProtoMsg
{
    public PsArchiveInfo? archiveInfo { get; set; }
}

public sealed class ScArchiveBetaSaveData : BasedProtoMsg
{
}
