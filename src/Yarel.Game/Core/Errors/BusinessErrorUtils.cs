using Yarel.Game.Model;

namespace Yarel.Game.Core.Errors;

/// <summary>Raises a business error: a one-shot entity that the error log system turns into a tip and a log line.</summary>
public static class BusinessErrorUtils
{
    public static GameEntity CreateError(GameContext game, BusinessErrorType type)
    {
        ArgumentNullException.ThrowIfNull(game);
        var entity = game.CreateEntity();
        entity.AddBusinessError(type);
        return entity;
    }

    /// <summary>The error concerns <paramref name="linkEntity"/>: its id goes with the error.</summary>
    public static GameEntity CreateError(GameContext game, BusinessErrorType type, GameEntity linkEntity)
    {
        ArgumentNullException.ThrowIfNull(linkEntity);
        var entity = CreateError(game, type);
        if (linkEntity.hasId)
        {
            entity.AddIdFk(linkEntity.id.value);
        }

        return entity;
    }
}
