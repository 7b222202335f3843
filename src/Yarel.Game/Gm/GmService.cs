namespace Yarel.Game.Gm;

public class GmService
{
}
