/*
 * Wraps a customer entity for display: each property reads the entity's components when it is
 * called, so a kept instance follows the entity, and a missing component gives null, or 0 for the
 * level. The two order lists share one filter over the customer's orders. It copies each match
 * into a new CustomerOrderVo, so a list already handed out does not follow later changes.
 */
using Yarel.Game.Actors;
using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>What the customer list shows of one customer; read from its entity when asked.</summary>
public sealed class CustomerVo(GameEntity entity)
{
    private readonly GameEntity _entity = entity ?? throw new ArgumentNullException(nameof(entity));

    public GameEntity entity => _entity;

    public string? iconRes => _entity.hasIconRes ? _entity.iconRes.value : null;

    public bool isOpen => _entity.isOpened;

    public IReadOnlyList<CustomerOrderVo> originalOrders => Orders(CustomerOrderSourceType.Original);

    public IReadOnlyList<CustomerOrderVo> extraOrders => Orders(CustomerOrderSourceType.Extra);

    public string? name => _entity.hasName ? _entity.name.value : null;

    public string? description => _entity.hasDescription ? _entity.description.value : null;

    public SimpleAvatarSkin? avatarSkin => _entity.hasSimpleAvatarSkin ? _entity.simpleAvatarSkin.value : null;

    public int level => _entity.hasLevel ? _entity.level.value : 0;

    private List<CustomerOrderVo> Orders(CustomerOrderSourceType type)
    {
        var list = new List<CustomerOrderVo>();
        if (!_entity.hasCustomerOrders)
        {
            return list;
        }

        // GetAll returns the customer's own list, which other code may sort or empty, so the
        // matches go into a new one.
        foreach (var order in _entity.customerOrders.value.GetAll())
        {
            if (order.sourceType == type)
            {
                list.Add(new CustomerOrderVo(order));
            }
        }

        return list;
    }
}
