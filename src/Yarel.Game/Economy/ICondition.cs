/*
 * Types the conditions that IConditionService tests, without requiring members of them.
 */
namespace Yarel.Game.Economy;

public interface ICondition
{
}
