namespace Yarel.Game.Economy;

public class Backpack
{
}
