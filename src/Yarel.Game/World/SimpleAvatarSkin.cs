namespace Yarel.Game.World;

public class SimpleAvatarSkin
{
}
