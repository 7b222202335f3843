namespace Yarel.Game.Guide;

public class SmartNoticeManager
{
}
