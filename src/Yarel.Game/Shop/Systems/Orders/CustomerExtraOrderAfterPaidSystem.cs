/*
 * Reacts to customers whose payment was just marked and may lengthen their order list before they
 * pick their next trip. For each paid customer, Execute looks up the building and product of the
 * current shopping trip, then goes through Codes in order, adding the two chances and rolling once
 * per code. A success asks the customer manager for an order at the matching building type and
 * appends it to the customer's own list. The trip component must still be on the customer, since
 * both lookups read from it.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Shop.Systems.Orders;

/// <summary>
/// After a payment the building and the product it sold may send the customer on to more shops: each
/// shopping property is the chance of one extra order at the building type of the same number, up to
/// the customer kind's number of extra orders.
/// </summary>
public sealed class CustomerExtraOrderAfterPaidSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private static readonly ActorPropertyCode[] Codes =
    [
        ActorPropertyCode.AlchemyShopping, ActorPropertyCode.SmithShopping, ActorPropertyCode.TavernShopping,
        ActorPropertyCode.HospitalShopping, ActorPropertyCode.HotelShopping, ActorPropertyCode.BathShopping,
        ActorPropertyCode.AirportShopping, ActorPropertyCode.MountYuShopping, ActorPropertyCode.TowerShopping,
    ];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.OrderPaid.Added());

    protected override bool Filter(GameEntity entity) => entity.isCustomer && entity.hasShopping && entity.hasCustomerOrders && entity.hasDefinitionData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var customer in entities)
        {
            if (customer.definitionData.value is not CustomerDef def || !contexts.bean.hasCustomerManager)
            {
                continue;
            }

            var building = contexts.game.GetEntityWithId(customer.shopping.targetBuildingId);
            var product = contexts.game.GetEntityWithId(customer.shopping.order.productToUseEntityId);
            var orders = customer.customerOrders.value;
            var forced = contexts.bean.hasGmService && contexts.bean.gmService.value.extraOrderChanceEnabled;
            foreach (var code in Codes)
            {
                // Checked again before each code, because an order added in this loop may use up
                // the last place; earlier entries of Codes therefore get the first chance at it.
                if (orders.extraCount >= def.numOfExtraOrders)
                {
                    break;
                }

                // The two sources add up: 0.3 from the building and 0.2 from the product give 0.5.
                // A sum of 0.01 or less counts as no chance, even when extra orders are forced.
                var p = Chance(building, code) + Chance(product, code);
                if (p <= 0.01f)
                {
                    continue;
                }

                if (!Roll(p) && !forced)
                {
                    continue;
                }

                // The cast relies on each property code having the same number as its building
                // type, so renumbering either enum would send customers elsewhere.
                var order = contexts.bean.customerManager.value.CreateOrderByBuilding(def, (BuildingType)(int)code);
                if (order is null)
                {
                    continue;
                }

                order.sourceType = CustomerOrderSourceType.Extra;
                orders.Add(order);
                customer.ReplaceCustomerOrders(orders);
            }
        }
    }

    /// <summary>True with probability <paramref name="p"/>, drawn in millionths.</summary>
    public static bool Roll(float p)
    {
        if (p >= 1f)
        {
            return true;
        }

        if (p < 0f)
        {
            return false;
        }

        // The draw excludes its upper bound, so p = 0.25 succeeds for 0 to 249999, a quarter of
        // the million values.
        return p * 1000000f > GameRandom.current.Draw(0, 1000000);
    }

    /// <summary>
    /// A missing building or product, or one without properties, adds 0, so the other can still
    /// bring an extra order.
    /// </summary>
    private static float Chance(GameEntity? entity, ActorPropertyCode code) =>
        entity is { hasActorProperties: true } ? entity.actorProperties.value.GetFloat(code) : 0f;
}
