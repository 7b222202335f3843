namespace Yarel.Game.Ui;

public class MessageSourceAccessor
{
}
