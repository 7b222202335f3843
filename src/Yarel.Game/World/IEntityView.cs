/*
 * Declares an interface without members, usable only as a common type.
 */
namespace Yarel.Game.World;

public interface IEntityView
{
}
