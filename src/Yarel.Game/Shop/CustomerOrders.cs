namespace Yarel.Game.Shop;

public class CustomerOrders
{
}
