namespace Yarel.Game.Model;

public sealed partial class UiEntity : IDestroyEntity
{
}
