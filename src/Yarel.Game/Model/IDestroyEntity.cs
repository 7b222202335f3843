namespace Yarel.Game.Model;

/// <summary>
/// The entities that the entity-destroy step handles alike (Game, Input and Ui): flagged with
/// <c>Destroyed</c>, and possibly showing a view. Use it together with the framework's entity type.
/// </summary>
public interface IDestroyEntity : IDestroyed, IIView
{
}
