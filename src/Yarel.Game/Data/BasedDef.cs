namespace Yarel.Game.Data;

public class BasedDef
{
}
