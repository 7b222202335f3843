using Yarel.Game.Actors;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests;

/// <summary>
/// One dialogue as the talking panel shows it: its lines (the steps of its definition), its two
/// members (the player first) and, for a dialogue that asks the player to choose, its two options.
/// A dialogue bound to an entity (<see cref="sessionEntityId"/> not 0) leaves the chosen value on it.
/// </summary>
public class TalkingChoiceVo
{
    public ActorTag source { get; set; }

    public TalkingDef talkingDef { get; set; } = new();

    /// <summary>The line shown; −1 before the first.</summary>
    public int talkingStepIndex { get; set; } = -1;

    public List<TalkingMemberVo> members { get; } = [];

    public List<ChoiceOptionVo>? options { get; set; }

    /// <summary>The entity the dialogue belongs to (a quest or a quarrel); 0 for none.</summary>
    public int sessionEntityId { get; set; }

    public bool hasChoiceOption => options is { Count: > 0 };

    public bool hasNextTalkingStep => talkingStepIndex + 1 < talkingDef.steps.Count;

    public TalkingStepDef? currentTalkingStep =>
        talkingStepIndex >= 0 && talkingStepIndex < talkingDef.steps.Count ? talkingDef.steps[talkingStepIndex] : null;

    /// <summary>The member who says the current line: the second one for a line of target type 2, else the first.</summary>
    public TalkingMemberVo? currentSpeaker =>
        members.Count == 0 ? null : currentTalkingStep is { targetType: 2 } && members.Count > 1 ? members[1] : members[0];

    public ChoiceOptionVo? GetOption(int value) => options?.Find(o => o.value == value);

    /// <summary>Rewinds to before the first line.</summary>
    public void Reset() => talkingStepIndex = -1;

    /// <summary>Moves to the next line; false when there is none.</summary>
    public bool NextTalkingStep()
    {
        if (!hasNextTalkingStep)
        {
            return false;
        }

        talkingStepIndex++;
        return true;
    }
}

/// <summary>A side of a dialogue: an icon (the player, monsters) or a skin (people of the town), and a name.</summary>
public class TalkingMemberVo
{
    public ActorTag actor { get; set; }

    public string? iconRes { get; set; }

    public SimpleAvatarSkin? avatarSkin { get; set; }

    /// <summary>A text code, or the name itself when no row has that code.</summary>
    public string? name { get; set; }
}

/// <summary>One choice at the end of a dialogue.</summary>
public class ChoiceOptionVo
{
    /// <summary>1 or 2.</summary>
    public int value { get; set; }

    public string? textCode { get; set; }

    public object?[]? textArgs { get; set; }

    /// <summary>The choice plays a rewarded ad first.</summary>
    public bool isAd { get; set; }
}

/// <summary>What the panel answers at the end of a dialogue: the chosen option, or none for a dialogue without options.</summary>
public class TalkingSelectOptionRequestVo
{
    public TalkingChoiceVo talkingChoiceVo { get; set; } = null!;

    public ChoiceOptionVo? selectedOption { get; set; }
}
