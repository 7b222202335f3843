namespace Yarel.Game.Data.Archive;

/// <summary>The header: the time of the last local save (Unix seconds) and a server version that nothing sets.</summary>
public sealed class ArchiveHeaderData : BaseIntIdDataEntity
{
    public int clientDataVersion;

    public int serverDataVersion;

    public override int id => 1;
}
