namespace Yarel.Game.Economy;

public interface IConditionService
{
}
