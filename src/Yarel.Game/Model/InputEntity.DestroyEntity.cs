namespace Yarel.Game.Model;

public sealed partial class InputEntity : IDestroyEntity
{
}
