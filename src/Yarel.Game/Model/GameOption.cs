/*
 * Declares no members, so an instance carries no state of its own.
 */
namespace Yarel.Game.Model;

public class GameOption
{
}
