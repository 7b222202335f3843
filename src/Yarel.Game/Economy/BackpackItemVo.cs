namespace Yarel.Game.Economy;

/// <summary>The view object of a backpack item; it carries nothing.</summary>
public class BackpackItemVo
{
}
