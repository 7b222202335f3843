namespace Yarel.Game.Guide;

public class GuideManager
{
}
