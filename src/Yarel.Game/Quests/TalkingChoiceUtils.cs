using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Quests;

/// <summary>Builds the dialogues the talking panel shows.</summary>
public static class TalkingChoiceUtils
{
    /// <summary>The player's face in dialogues.</summary>
    public static readonly string PlayerIconRes = ResourceUtils.GetResLocation("SpriteAtlas/UiPanelHallSpriteAtlas", "player");

    /// <summary>The code of the player's name in dialogues.</summary>
    public const string PlayerName = "Talking_Player_Name";

    /// <summary>The guide companion's face.</summary>
    public static readonly string GuideIconRes = ResourceUtils.GetResLocation("SpriteAtlas/UiPanelHallSpriteAtlas", "guide");

    public const string GuideNameCode = "Talking_Guide_Name";

    /// <summary>
    /// A dialogue of the talking definition <paramref name="talkingDefId"/>: its lines are all steps of
    /// that id in the table's order, its members come from the definition's member types and ids, and it
    /// has no options. An id without steps gives a dialogue without lines.
    /// </summary>
    public static TalkingChoiceVo CreateTalking(Contexts contexts, int talkingDefId, ActorTag source)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var repo = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value : null;
        var row = repo?.FindById<TalkingDef>(talkingDefId);
        var def = new TalkingDef
        {
            id = talkingDefId,
            member1Type = row?.member1Type ?? (int)ActorTag.Player,
            member1DefId = row?.member1DefId ?? 0,
            member2Type = row?.member2Type ?? 0,
            member2DefId = row?.member2DefId ?? 0,
        };
        if (repo is not null)
        {
            foreach (var step in repo.FindAll<TalkingStepDef>())
            {
                if (step.talkingDefId == talkingDefId)
                {
                    def.steps.Add(step);
                }
            }
        }

        var vo = new TalkingChoiceVo { source = source, talkingDef = def };
        vo.members.Add(Member(contexts, (ActorTag)def.member1Type, def.member1DefId) ?? PlayerMember());
        if (Member(contexts, (ActorTag)def.member2Type, def.member2DefId) is { } second)
        {
            vo.members.Add(second);
        }

        return vo;
    }

    /// <summary>
    /// The dialogue of a random event's quest, bound to <paramref name="sessionEntity"/>: the lines of the
    /// quest's dialogue, the player and <paramref name="partner"/> as members, and the quest's two options.
    /// </summary>
    public static TalkingChoiceVo CreateTalking(Contexts contexts, HappeningQuestDef questDef, ActorTag source, GameEntity? partner, GameEntity sessionEntity)
    {
        ArgumentNullException.ThrowIfNull(questDef);
        ArgumentNullException.ThrowIfNull(sessionEntity);
        var vo = CreateTalking(contexts, questDef.talkingDefId, source);
        if (partner is not null && MemberOf(partner) is { } member)
        {
            if (vo.members.Count > 1)
            {
                vo.members[1] = member;
            }
            else
            {
                vo.members.Add(member);
            }
        }

        vo.sessionEntityId = sessionEntity.id.value;
        vo.options = [];
        if (!string.IsNullOrEmpty(questDef.opt1TextCode))
        {
            vo.options.Add(new ChoiceOptionVo { value = 1, textCode = questDef.opt1TextCode, isAd = questDef.opt1AdFlag == 1 });
        }

        if (!string.IsNullOrEmpty(questDef.opt2TextCode))
        {
            vo.options.Add(new ChoiceOptionVo { value = 2, textCode = questDef.opt2TextCode, isAd = questDef.opt2AdFlag == 1 });
        }

        if (vo.options.Count == 0)
        {
            vo.options = null;
        }

        return vo;
    }

    /// <summary>
    /// The dialogue of a wander quest, or none when the quest has no dialogue or its partner is not
    /// found. With a waiting time or a normal choice it has two options: wait (an ad when
    /// <paramref name="isAd"/>) or go on.
    /// </summary>
    public static TalkingChoiceVo? CreateTalking(Contexts contexts, WanderQuestDef questDef, bool isAd)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(questDef);
        if (questDef.talkingDef is null)
        {
            return null;
        }

        var game = contexts.game;
        GameEntity? partner = questDef.talkingNpcType switch
        {
            1 => game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.CustomerTemplate, questDef.talkingNpcDefId),
            2 => game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.Employee, questDef.talkingNpcDefId),
            3 => game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.MonsterProduct, questDef.talkingNpcDefId),
            _ => null,
        };
        var member = partner is null ? null : questDef.talkingNpcType == 3 ? IconMember(partner) : SkinMember(partner);
        if (member is null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, " Not found talking target questDefId:{0}", questDef.id));
            return null;
        }

        var vo = CreateTalking(contexts, questDef.talkingDef.id, ActorTag.Wander);
        vo.members.Clear();
        vo.members.Add(PlayerMember());
        vo.members.Add(member);
        vo.Reset();
        if (questDef.waitingDuration > 0 || questDef.normalChoiceFlag == 1)
        {
            var minutes = questDef.waitingDuration / 60;
            vo.options =
            [
                new ChoiceOptionVo { value = 1, textCode = questDef.option1TextCode, textArgs = [minutes], isAd = isAd },
                new ChoiceOptionVo { value = 2, textCode = questDef.option2TextCode, textArgs = [minutes], isAd = false },
            ];
        }

        return vo;
    }

    /// <summary>Gives an entity its dialogue, for a feature whose entity talks.</summary>
    public static void AttachTalking(GameEntity entity, TalkingChoiceVo talking)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.ReplaceTalkingChoice(talking);
    }

    /// <summary>Marks an entity's dialogue as had (or not yet had again).</summary>
    public static void SetTalkingCompleted(GameEntity entity, bool completed)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.isTalkingChoiceCompleted = completed;
    }

    /// <summary>
    /// The picture a dialogue member is shown with: its own icon, else a member of staff's portrait (their skin is
    /// named as their icon), else its customer figure's.
    /// </summary>
    public static string PortraitOf(TalkingMemberVo? member)
    {
        if (member?.iconRes is { } icon)
        {
            return icon;
        }

        var skin = member?.avatarSkin?.displayName ?? member?.avatarSkin?.dragonDataName;
        return member?.actor == ActorTag.Employee && skin is not null
            ? ResourceUtils.GetEmployeeIconResLocation(skin)
            : ResourceUtils.GetCustomerResLocation(skin ?? "customer");
    }

    public static TalkingMemberVo PlayerMember() => new() { actor = ActorTag.Player, iconRes = PlayerIconRes, name = PlayerName };

    /// <summary>The member a town entity makes: its skin (or icon) and name.</summary>
    public static TalkingMemberVo? MemberOf(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return SkinMember(entity) ?? IconMember(entity);
    }

    private static TalkingMemberVo? SkinMember(GameEntity entity)
    {
        if (!entity.hasSimpleAvatarSkin)
        {
            return null;
        }

        return new TalkingMemberVo
        {
            actor = entity.hasActorTag ? entity.actorTag.value : ActorTag.Default,
            avatarSkin = entity.simpleAvatarSkin.value,
            name = NameOf(entity),
        };
    }

    private static TalkingMemberVo? IconMember(GameEntity entity) =>
        entity.hasIconRes ? new TalkingMemberVo { actor = ActorTag.Monster, iconRes = entity.iconRes.value, name = NameOf(entity) } : null;

    private static string? NameOf(GameEntity entity) => entity.hasNameCode ? entity.nameCode.value : entity.hasName ? entity.name.value : null;

    private static TalkingMemberVo? Member(Contexts contexts, ActorTag type, int defId)
    {
        switch (type)
        {
            case ActorTag.Player:
                return PlayerMember();
            case ActorTag.GuideNpc:
                return new TalkingMemberVo { actor = ActorTag.GuideNpc, iconRes = GuideIconRes, name = GuideNameCode };
            case ActorTag.QuestNpc:
            case ActorTag.KunQuestNpc:
                var npc = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindById<QuestNpcDef>(defId) : null;
                return npc is null ? null : new TalkingMemberVo { actor = type, avatarSkin = npc.avatarSkin, name = npc.nameCode };
            case ActorTag.Customer:
                var template = contexts.game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.CustomerTemplate, defId);
                return template is null ? null : SkinMember(template);
            case ActorTag.Employee:
                var employee = contexts.game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.Employee, defId);
                return employee is null ? null : SkinMember(employee);
            default:
                return null;
        }
    }
}
