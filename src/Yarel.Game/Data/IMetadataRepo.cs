namespace Yarel.Game.Data;

public interface IMetadataRepo
{
}
