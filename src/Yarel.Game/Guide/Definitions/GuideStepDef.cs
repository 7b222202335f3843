using Yarel.Game.Data;

namespace Yarel.Game.Guide.Definitions;

/// <summary>A row of "guideSteps".</summary>
public class GuideStepDef : BasedDef
{
    public int type;

    public int funcType;

    public int talkingDefId;
}
