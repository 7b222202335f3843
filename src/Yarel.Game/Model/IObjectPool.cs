/*
 * Declares no members, so code holding this type can call nothing pool-specific.
 */
namespace Yarel.Game.Model;

public interface IObjectPool
{
}
