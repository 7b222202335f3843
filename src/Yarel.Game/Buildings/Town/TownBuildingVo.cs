using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town;

/// <summary>A town building as the panels see it: the entity, its parts, the part at work and the time left.</summary>
public sealed class TownBuildingVo
{
    public TownBuildingVo(GameContext game, GameEntity gameEntity)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.gameEntity = gameEntity ?? throw new ArgumentNullException(nameof(gameEntity));
        parts = gameEntity.hasId ? game.GetTownBuildingParts(gameEntity.id.value) : [];
        if (gameEntity.hasTownBuildingPartIdFk && game.GetEntityWithId(gameEntity.townBuildingPartIdFk.value) is { hasName: true } part)
        {
            workingPartName = part.name.value;
        }

        countDownTime = gameEntity.hasCountDownTimer ? gameEntity.countDownTimer.value : 0;
    }

    public GameEntity gameEntity { get; }

    public List<GameEntity> parts { get; }

    public string? workingPartName { get; }

    public float countDownTime { get; }

    public override string ToString() => "TownBuildingVo(" + gameEntity + ")";
}
