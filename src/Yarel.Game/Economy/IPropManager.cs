/*
 * Declares a manager interface without members, so callers can invoke nothing of its own through
 * it.
 */
namespace Yarel.Game.Economy;

public interface IPropManager
{
}
