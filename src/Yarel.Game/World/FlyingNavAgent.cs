/*
 * Gives FlyingNavAgentComponent a type to refer to; it has no members.
 */
namespace Yarel.Game.World;

public class FlyingNavAgent
{
}
