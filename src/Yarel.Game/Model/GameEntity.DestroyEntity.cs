namespace Yarel.Game.Model;

public sealed partial class GameEntity : IDestroyEntity
{
}
