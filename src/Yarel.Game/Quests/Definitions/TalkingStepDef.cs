using Yarel.Game.Data;

namespace Yarel.Game.Quests.Definitions;

/// <summary>A row of "talkingSteps": one line of a dialogue.</summary>
public class TalkingStepDef : BasedDef
{
    public int talkingDefId { get; set; }

    public int rank { get; set; }

    public int targetType { get; set; }

    public string? textCode { get; set; }

    public bool isTargetSelf => targetType == 1;
}
