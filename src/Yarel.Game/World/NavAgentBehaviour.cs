namespace Yarel.Game.World;

public class NavAgentBehaviour
{
}
