namespace Yarel.Game.Buildings;

public class GearSkinBag
{
}
