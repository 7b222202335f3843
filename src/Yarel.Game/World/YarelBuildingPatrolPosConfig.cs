namespace Yarel.Game.World;

public class YarelBuildingPatrolPosConfig
{
}
