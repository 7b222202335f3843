namespace Yarel.Game.Ads;

public class AdFreeManager
{
}
