/*
 * Prepares both sides of a sect battle and starts it. The player's side comes from the opened
 * monsters: GetTestBarrackFighters lists them and marks those saved in a SchoolSlot entity, and
 * LoadBattleFormation keeps only the marked ones. The enemy side is built from the mission's
 * definition. StartBattle writes the player's formation back to the slots and then hands both
 * fighters to SchoolBattleSimulator. The slots are the state shared between loading and saving,
 * linked to members by place and monster definition id.
 */
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Schools.Battle;

namespace Yarel.Game.Schools;

/// <summary>The missions, the barrack of opened monsters, the formation kept in the formation places, and the battle.</summary>
public sealed partial class SchoolVoManager
{
    /// <summary>
    /// Expects the school's entity id, not its definition id. Missions come in the order their
    /// entities were created, which GetNextMissionVo relies on.
    /// </summary>
    public SchoolMissionVo[] GetSchoolMissionVo(int schoolEntityId) =>
        [.. game.GetGroup(GameMatcher.SchoolMission)
            .Where(m => m.hasSchoolIdFk && m.schoolIdFk.value == schoolEntityId)
            .OrderBy(m => m.creationIndex)
            .Select(m => new SchoolMissionVo(contexts, m))];

    /// <summary>
    /// With the first two missions cleared this gives the third; it is null when all are cleared or
    /// the school has none.
    /// </summary>
    public SchoolMissionVo? GetNextMissionVo(int schoolEntityId) =>
        GetSchoolMissionVo(schoolEntityId).FirstOrDefault(m => m.state == SchoolMissionState.NotCleared);

    public SchoolSlotVo[] GetSchoolSlotVos() =>
        [.. game.GetGroup(GameMatcher.SchoolSlot).OrderBy(s => s.slotNo.value).Select(s => new SchoolSlotVo(s))];

    public List<int> OpenedSlotList() => [.. GetSchoolSlotVos().Where(s => s.isOpened).Select(s => s.pos)];

    public SchoolBattleFighterVo CreateEnemyBattleFighter(SchoolMissionVo mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        // The enemy's health is one pool equal to the mission's combat power, and the members get
        // no hp of their own here. A definition without members gives an empty list.
        return new SchoolBattleFighterVo
        {
            camp = SchoolBattleCamp.Right,
            totalHp = mission.combatPower,
            members = CreateMember(SchoolBattleMemberType.Customer, [.. mission.missionDef.members ?? []]),
        };
    }

    public List<SchoolBattleFighterMemberVo> CreateMember(SchoolBattleMemberType type, int[] definitionIds)
    {
        ArgumentNullException.ThrowIfNull(definitionIds);
        var members = new List<SchoolBattleFighterMemberVo>(definitionIds.Length);
        for (var i = 0; i < definitionIds.Length; i++)
        {
            // The place is the index in the array, so ids 301 and 205 stand at places 0 and 1.
            // Only customers get a skin looked up; for other types it stays null.
            members.Add(new SchoolBattleFighterMemberVo
            {
                pos = i,
                memberType = type,
                memberDefId = definitionIds[i],
                avatarSkin = type == SchoolBattleMemberType.Customer ? customerVoManager.GetCustomerTemplateByDefinitonId(definitionIds[i])?.avatarSkin : null,
            });
        }

        return members;
    }

    public static SchoolBattleFighterMemberVo CreateTestMember(int definitionId, SchoolBattleMemberType type, int hp) =>
        new() { memberDefId = definitionId, memberType = type, hp = hp };

    /// <summary>Every opened monster as a fighter, strongest first, those saved in a formation place marked as standing there.</summary>
    public List<SchoolBattleFighterMemberVo> GetTestBarrackFighters()
    {
        var barrack = new List<SchoolBattleFighterMemberVo>();
        foreach (var monster in game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterProduct, GameMatcher.Opened)))
        {
            // Combat power serves as hp, and a monster without any counts as 0.
            var member = CreateTestMember(monster.productDefId.value, SchoolBattleMemberType.Monster, monster.hasCombatPower ? monster.combatPower.value : 0);
            member.skinRes = monster.hasIconRes ? monster.iconRes.value : null;
            member.nameCode = monster.hasNameCode ? monster.nameCode.value : null;
            // The product's picture is "atlas:name"; its head icon has the same name in the head-icon atlas.
            member.iconRes = ResourceUtils.GetMonsterHeadIconResLocation(member.skinRes?.Split(':')[^1]);
            barrack.Add(member);
        }

        // This sort is not stable, so monsters of equal hp may come in either order.
        barrack.Sort((a, b) => b.hp.CompareTo(a.hp));
        foreach (var slot in GetSchoolSlotVos())
        {
            if (slot.memberDef == 0)
            {
                continue;
            }

            // Each opened monster has one entry, so if places 1 and 3 both name the same monster,
            // the later place wins and pos ends as 3. A saved monster that is not among the opened
            // ones is skipped.
            var member = barrack.FirstOrDefault(m => m.memberDefId == slot.memberDef);
            if (member is not null)
            {
                member.pos = slot.pos;
                member.enterState = true;
            }
        }

        return barrack;
    }

    /// <summary>
    /// The result keeps the strongest-first order, not the order of places; the place is in each
    /// member's pos.
    /// </summary>
    public List<SchoolBattleFighterMemberVo> LoadBattleFormation() => [.. GetTestBarrackFighters().Where(m => m.enterState)];

    /// <summary>Keeps the formation in the places: a place with a member takes its monster; an empty one keeps what it had.</summary>
    public void SaveBattleFormation(List<SchoolBattleFighterMemberVo> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        foreach (var slot in game.GetGroup(GameMatcher.SchoolSlot).GetEntities())
        {
            // Matches on pos alone and ignores enterState, so the list should hold only members
            // that really stand in a place. If two share a place, the first in the list is saved.
            var member = members.FirstOrDefault(m => m.pos == slot.slotNo.value);
            if (member is not null)
            {
                slot.ReplaceShopProductIdFk(member.memberDefId);
            }
        }
    }

    public static int CreateDamage(SchoolBattleFighterVo fighter) => SchoolBattleSimulator.CreateDamage(fighter);

    public static SchoolBattleFighterActionVo CreateAction(SchoolBattleFighterVo fighter, SchoolBattleFighterVo target, int damage) =>
        SchoolBattleSimulator.CreateAction(fighter, target, damage);

    /// <summary>Saves the formation and fights the whole battle; the first striker is drawn once from the game's generator.</summary>
    public SchoolBattleRecordVo StartBattle(SchoolBattleFighterVo friend, SchoolBattleFighterVo enemy)
    {
        ArgumentNullException.ThrowIfNull(friend);
        // Done before the fight, so the formation is kept whatever the outcome.
        SaveBattleFormation(friend.members);
        var friendFirst = GameRandom.current.Draw(0, 2) == 1;
        return SchoolBattleSimulator.Fight(friend, enemy, friendFirst);
    }
}
