using Yarel.Game.Data;

namespace Yarel.Game.Guide.Definitions;

/// <summary>A row of "normalGuides": a hint guide.</summary>
public class NormalGuideDef : BasedDef
{
    public int guideType;

    public int funcParam;

    public int talkingDefId;

    public int guideTimes;

    public NormalGuideType type => MetaExtension.ToEnumOrDefault<NormalGuideType>(guideType);
}
