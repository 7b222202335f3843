using Yarel.Game.Model;

namespace Yarel.Game.Staff;

/// <summary>The shards of one employee as panels show them.</summary>
public sealed class EmployeePieceVo(GameEntity entity)
{
    public GameEntity entity { get; } = entity;

    /// <summary>The shards held.</summary>
    public int count => entity.hasCount ? entity.count.intValue : 0;

    /// <summary>The shards that open the employee.</summary>
    public int maxCount => entity.hasMaxCount ? entity.maxCount.value : 0;
}
