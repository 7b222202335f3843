using System.Numerics;
using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Employees without a slot stroll about their building: after a pause of a few seconds each walks
/// to another start point of its building, a little off it. Sleepers, walkers and assigned employees
/// are left alone.
/// </summary>
public sealed class EmployeeIdleWalkingSystem : BaseSystem, IExecuteSystem
{
    /// <summary>The pause between two strolls, in game seconds.</summary>
    public const float MinPause = 4f;

    public const float MaxPause = 9f;

    private readonly IGroup<GameEntity> _free;
    private readonly Dictionary<int, float> _nextWalk = [];
    private readonly List<GameEntity> _buffer = [];

    public EmployeeIdleWalkingSystem(Contexts contexts)
        : base(contexts)
    {
        _free = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.Opened, GameMatcher.Position3, GameMatcher.BuildingDefId)
            .NoneOf(GameMatcher.Assigned, GameMatcher.Sleeping, GameMatcher.Moving));
    }

    public void Execute()
    {
        if (_free.count == 0 || !contexts.game.hasGameTime)
        {
            return;
        }

        var now = contexts.game.gameTime.time;
        var random = GameRandom.current;
        _free.GetEntities(_buffer);
        foreach (var employee in _buffer)
        {
            var id = employee.id.value;
            if (!_nextWalk.TryGetValue(id, out var due))
            {
                _nextWalk[id] = now + Pause(random);
                continue;
            }

            if (now < due)
            {
                continue;
            }

            _nextWalk[id] = now + Pause(random);
            var point = EmployeeUtils.InitPos(contexts, employee.buildingDefId.value, random.Draw(0, 8));
            var target = point + new Vector3((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5) * 0.4f, 0f);
            if (!employee.CheckPos(target))
            {
                target = point;
            }

            employee.isIdle = true;
            employee.StartMove(target, "employee idle walking");
        }

        _buffer.Clear();
    }

    private static float Pause(GameRandom random) => MinPause + ((float)random.NextDouble() * (MaxPause - MinPause));
}
