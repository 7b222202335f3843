namespace Yarel.Game.Quests;

public class TalkingChoiceVo
{
}
