namespace Yarel.Game.Ads;

public interface AdsServiceLike
{
}
