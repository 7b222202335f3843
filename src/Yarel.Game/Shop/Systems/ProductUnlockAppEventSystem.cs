/*
 * Reacts to entities that gain OpenedByUser, keeps the shop products among them and sends one
 * SystemNotice app event for each; DispatchAppEvent sends nothing when the Bean context has no
 * dispatcher.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Systems;

/// <summary>Tells the player that a product they opened is unlocked.</summary>
public sealed class ProductUnlockAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public const string UnlockSuccessKey = "CommonUnlockSuccess";

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.OpenedByUser.Added());

    protected override bool Filter(GameEntity entity) => entity.isShopProduct && entity.isOpenedByUser;

    protected override void Execute(List<GameEntity> entities)
    {
        // The text is the same for each product, so the entity is not read; two products in one
        // batch give two notices.
        foreach (var _ in entities)
        {
            contexts.DispatchAppEvent(AppEventType.SystemNotice, I18nedTextExt.GetString(UnlockSuccessKey));
        }
    }
}
