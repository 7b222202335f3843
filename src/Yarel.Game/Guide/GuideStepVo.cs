namespace Yarel.Game.Guide;

/// <summary>One step of a guide quest: an optional start event, an action, and the event that ends it.</summary>
public sealed class GuideStepVo
{
    public int id { get; init; }

    public GuideStepType type { get; init; }

    public GuideEventType startEvent { get; init; }

    public GuideEventType finishEvent { get; init; }

    public GuideFuncType funcType { get; init; }

    /// <summary>The target is a city object (true) or a UI element (false).</summary>
    public bool isCityEvent { get; init; }

    /// <summary>The dialogue a chat step shows; 0 for none.</summary>
    public int talkingDefId { get; set; }

    /// <summary>The "guideSteps" row of the same type; only the step table's overview fills it.</summary>
    public Definitions.GuideStepDef? stepDef { get; set; }

    /// <summary>Added by a handler's start for this quest only, and taken out again when the quest ends.</summary>
    public bool transient { get; init; }

    public override string ToString() => id + ":" + type;
}
