namespace Yarel.Server.Storage;

/// <summary>A stored cloud archive, member for member as the client sends it.</summary>
public sealed record ArchiveRecord(
    int DataVersion,
    long Timestamp,
    string? DataString,
    string? Signature,
    int Honor,
    string? ContentType,
    string? ContentData,
    string? ContentSign);

/// <summary>The two archive slots of an account.</summary>
public enum ArchiveKind
{
    Cloud = 0,
    Beta = 1,
}

/// <summary>One remote game option: its key, the value the client applies, and a second value it ignores.</summary>
public sealed record GameOptionRecord(string OptionId, string? Value1, string? Value2);

/// <summary>A client report as sent.</summary>
public sealed record ClientReportRecord(int UserId, string Key, string? Value, string? Value2, string? Value3, string? Value4, string? Value5);
