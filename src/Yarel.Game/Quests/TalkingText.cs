namespace Yarel.Game.Quests;

/// <summary>The text keys of the dialogue panel: each name is a code of the strings table.</summary>
public enum TalkingText
{
    Talking_Continue,
    Talking_Ad,
    Talking_Guide_Name,
}
