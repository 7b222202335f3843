/*
 * Declares no members, so an implementer takes on no obligations through it.
 */
namespace Yarel.Game.Model;

public interface IEventDispatcher
{
}
