namespace Yarel.Game.World;

public class YarelWaitingQueueItemConfig
{
}
