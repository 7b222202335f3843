using Yarel.Game.Data;

namespace Yarel.Game.Quests.Definitions;

/// <summary>A row of "talkings": the two sides of a dialogue. Its steps are filled by the dialogue feature.</summary>
public class TalkingDef : BasedDef
{
    public int member1Type { get; set; }

    public int member1DefId { get; set; }

    public int member2Type { get; set; }

    public int member2DefId { get; set; }

    public List<TalkingStepDef> steps { get; } = [];

    /// <summary>A dialogue that carries only its id; none for id 0.</summary>
    public static TalkingDef? Stub(int talkingDefId) => talkingDefId == 0 ? null : new TalkingDef { id = talkingDefId };
}
