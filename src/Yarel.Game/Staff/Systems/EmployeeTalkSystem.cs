/*
 * Reacts to a talk component being set on an employee and removes it from the other talking
 * employees. Removal does not trigger the system again, as only additions are collected.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>One employee talks at a time: a new line ends the line of every other employee.</summary>
public sealed class EmployeeTalkSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _talking = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.EmployeeTalk));
    private readonly List<GameEntity> _buffer = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.EmployeeTalk.Added());

    protected override bool Filter(GameEntity entity) => entity.isEmployee && entity.hasEmployeeTalk;

    protected override void Execute(List<GameEntity> entities)
    {
        // If several employees start talking in one pass, the last in the list keeps its line and
        // the rest lose theirs.
        var speaker = entities[^1];
        // Iterates over a copy in the buffer, since removing the component takes the entity out of
        // the group.
        foreach (var other in _talking.GetEntities(_buffer))
        {
            if (other != speaker)
            {
                other.RemoveEmployeeTalk();
            }
        }

        _buffer.Clear();
    }
}
