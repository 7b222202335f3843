namespace Yarel.Game.Guide;

public class NormalGuideManager
{
}
