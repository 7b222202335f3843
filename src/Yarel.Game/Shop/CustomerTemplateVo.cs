using Yarel.Game.Actors;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop;

/// <summary>What the customer panels show of one customer template.</summary>
public class CustomerTemplateVo(GameEntity entity)
{
    /// <summary>The text code shown when a template waits for nothing that has a name.</summary>
    public const string NoRequirement = "Customer_NoRequirement";

    public GameEntity entity { get; } = entity ?? throw new ArgumentNullException(nameof(entity));

    public SimpleAvatarSkin? avatarSkin => entity.hasSimpleAvatarSkin ? entity.simpleAvatarSkin.value : null;

    public string? name => entity.hasName ? entity.name.value : null;

    public string? description => entity.hasDescription ? entity.description.value : null;

    public CustomerDef def => (CustomerDef)entity.definitionData.value;

    public bool isfound => entity.isOpened;

    /// <summary>The name of the building or product the unlock condition waits for, or <see cref="NoRequirement"/>.</summary>
    public string? unlockRequireEntityName
    {
        get
        {
            var condition = (entity.hasUnlockCondition ? entity.unlockCondition.value : null).GetFirstOrDefault();
            var game = Contexts.sharedInstance.game;
            GameEntity? target = condition?.type switch
            {
                ConditionType.BuildingXOpened => game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.Building, condition.param0),
                ConditionType.ProductXOpened => game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, condition.param0),
                _ => null,
            };
            if (condition?.type is ConditionType.BuildingXOpened or ConditionType.ProductXOpened)
            {
                return target is { hasName: true } ? target.name.value : null;
            }

            return I18nedTextExt.GetString(NoRequirement);
        }
    }
}
