namespace Yarel.Game.Model;

public interface IEntityView
{
}
