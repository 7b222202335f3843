using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.World.City;

/// <summary>
/// Once the city-skin menu item is open, switches the city between day and night at the first change
/// of the clock's minute at least 300 s of engine time after the start or the last switch. The skin
/// lives in the player's <c>SkinName</c> (not saved) and in the city base's displays.
/// </summary>
public sealed class CitySkinSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public const string CityBasePath = "City/CityBase";

    private readonly float _periodTime = 300;
    private float _readyTime = 300;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Minute.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var item = FindMenuItem();
        if (item is not { isOpened: true })
        {
            return;
        }

        if (Time.time < _readyTime)
        {
            return;
        }

        _readyTime = Time.time + _periodTime;
        var player = contexts.game.playerEntity;
        var current = player is { hasSkinName: true } && !string.IsNullOrWhiteSpace(player.skinName.value) ? player.skinName.value : nameof(CitySkinType.Daytime);
        var next = current == nameof(CitySkinType.Daytime) ? nameof(CitySkinType.Night) : nameof(CitySkinType.Daytime);
        player?.ReplaceSkinName(next);
        if (SceneObject.Find(CityBasePath)?.GetComponent<CitySkinBehaviour>() is { } city)
        {
            city.skinName = next;
        }
    }

    private GameEntity? FindMenuItem()
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.DefinitionId)).GetEntities())
        {
            if (entity.definitionId.value == (int)GameMenuType.CitySkin)
            {
                return entity;
            }
        }

        return null;
    }
}
