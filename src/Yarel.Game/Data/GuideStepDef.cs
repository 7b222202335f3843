namespace Yarel.Game.Data;

/// <summary>A row of "guideSteps".</summary>
public class GuideStepDef : BasedDef
{
    public int type;

    public int funcType;

    public int talkingDefId;
}
