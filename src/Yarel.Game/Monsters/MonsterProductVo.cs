using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Definitions;
using Yarel.Game.Progression;

namespace Yarel.Game.Monsters;

/// <summary>
/// One monster product as every monster list shows it. The id is taken when the object is made; the
/// other members read the entity when asked, so a list made in a frame shows that frame's values.
/// </summary>
public sealed class MonsterProductVo
{
    private readonly GameContext _game;

    /// <param name="game">The context the slots are looked up in; the shared one when not given.</param>
    public MonsterProductVo(GameEntity productEntity, GameContext? game = null)
    {
        _game = game ?? Contexts.sharedInstance.game;
        this.productEntity = productEntity ?? throw new ArgumentNullException(nameof(productEntity));
        shopProductId = productEntity.hasId ? productEntity.id.value : 0;
    }

    public int shopProductId { get; }

    public GameEntity productEntity { get; }

    /// <summary>The selection mark of the pickers.</summary>
    public bool toggleison { get; set; }

    public int id => productEntity.hasId ? productEntity.id.value : shopProductId;

    public int productDefId => productEntity.hasProductDefId ? productEntity.productDefId.value : 0;

    public string name => productEntity.hasName ? productEntity.name.value : string.Empty;

    public string description => productEntity.hasDescription ? productEntity.description.value : string.Empty;

    public string iconRes => productEntity.hasIconRes ? productEntity.iconRes.value : string.Empty;

    public int level => productEntity.hasLevel ? productEntity.level.value : 0;

    /// <summary>The level as the player reads it: the level plus the row's first displayed level, less one.</summary>
    public int displayLevel => DisplayLevelOf(productEntity);

    public string leveliconRes => ReturnLevelResPath(displayLevel);

    public MonsterType monsterType => productEntity.hasMonsterType ? productEntity.monsterType.value : MonsterType.Null;

    public ActorProperties properties => productEntity.hasActorProperties ? productEntity.actorProperties.value : new ActorProperties();

    public float farmingDuration => productEntity.hasFarmingDuration ? productEntity.farmingDuration.value : 0f;

    public int productCount => productEntity.hasCount ? productEntity.count.intValue : 0;

    public int combatPower => productEntity.hasCombatPower ? productEntity.combatPower.value : 0;

    public bool isInFarmSlot => MonsterUtils.IsInSlot(_game, GameMatcher.MonsterFarmSlot, shopProductId);

    public bool isInSettingSlot => MonsterUtils.IsInSlot(_game, GameMatcher.MonsterSettingSlot, shopProductId);

    public bool isInSettingAutoSlot => MonsterUtils.IsInSlot(_game, GameMatcher.MonsterAutoFarmSlot, shopProductId);

    /// <summary>The localised monster level icon; level 0 shows the icon of level 1.</summary>
    public static string ReturnLevelResPath(int level) => ResourceUtils.GetMonsterLevelIconResLocation(level <= 0 ? 1 : level);

    public static int DisplayLevelOf(GameEntity product)
    {
        var level = product.hasLevel ? product.level.value : 0;
        var initial = product.hasProductDef ? product.productDef.value.initialLevel : 1;
        return level + initial - 1;
    }

    public override string ToString() => "{MonsterProductVo id:" + id + ", defId:" + productDefId + "}";
}
