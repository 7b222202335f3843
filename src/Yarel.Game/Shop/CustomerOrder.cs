namespace Yarel.Game.Shop;

public class CustomerOrder
{
}
