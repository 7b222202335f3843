/*
 * Declares an empty class, with no state or behaviour of its own.
 */
namespace Yarel.Game.Economy;

public class ActorProperties
{
}
