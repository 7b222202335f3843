namespace Yarel.Game.Shop;

public class CustomerManager
{
}
