namespace Yarel.Game.World;

public class YarelGameConfig
{
}
