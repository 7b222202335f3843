namespace Yarel.Game.Data;

public interface IArchiveDataRepo
{
}
