using Yarel.Game.Data;

namespace Yarel.Game.Guide.Definitions;

/// <summary>A row of "guideQuests": one step of the tutorial.</summary>
public class GuideQuestDef : BasedDef
{
    public string? description;

    public int funcType;

    public int funcParam;

    public List<int>? talkingDefIds { get; set; }

    public override void Initialize() => talkingDefIds = this.ParseIntList("talkingDefId");
}
