using System.Collections;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Gm;

/// <summary>
/// The GM panel's cheats. Items are given through the prop manager with the source
/// <see cref="AppEventSource.Gm"/>, so the usual handlers, change events and tips follow; unlocks and
/// upgrades are asked for with the shared request flags, so each still passes its own conditions and
/// prices. Monsters and sect missions are changed through what their features share with everyone:
/// a monster product's stock is its <c>Count</c>, a mission is won by setting <c>Cleared</c>.
/// </summary>
public class GmManager(Contexts contexts) : ContextsSupport(contexts)
{
    public const int InvincibleCoinTimes = 10;
    public const int InvincibleHonor = 10000000;
    public const int InvincibleEmployeePieces = 66;
    public const int InvincibleMonsterProducts = 666;
    public const int BuildingPartTargetLevel = 6;
    public const int GatePartTargetLevel = 8;
    public const int TakenSchoolsMaxDefId = 3;

    // The level at which each building part was last asked to upgrade by the invincible routine.
    private readonly Dictionary<GameEntity, int> _askedAt = [];

    /// <summary>The app's dispatcher; a manager made by hand (tests) may have none and then only skips the logout event.</summary>
    [Yarel.Ioc.Inject]
    public IContextDispatcher? contextDispatcher { get; set; }

    /// <summary>What quitting does; by default the engine's quit (the host saves on the way out).</summary>
    public Action quit { get; set; } = Application.Quit;

    /// <summary>Logs out (the saved token is cleared, so the next start signs in as a guest), then quits.</summary>
    public void LogoutAndExit()
    {
        Debug.Log(logTag + " LogoutAndExit");
        contextDispatcher?.Dispatch(AppEventType.AccountLogoutRequest);
        quit();
    }

    /// <summary>Gives <paramref name="number"/> of an item once, through the prop manager, with the GM source.</summary>
    public void AddItem(PropIdEnum id, int number)
    {
        if (contexts.bean.hasPropManager)
        {
            contexts.bean.propManager.value.AddProp(Props.Create(id, number), AppEventSource.Gm);
        }
    }

    /// <summary>
    /// The invincible account: a fortune of coins and honor, 66 of every employee piece, 666 of every
    /// monster product, and asks to open every building, employee, product and game menu.
    /// </summary>
    public void SetWhosYouDad()
    {
        Debug.Log(logTag + " SetWhosYouDad");
        for (var i = 0; i < InvincibleCoinTimes; i++)
        {
            AddItem(PropIdEnum.Coin, int.MaxValue);
        }

        AddItem(PropIdEnum.Honor, InvincibleHonor);
        foreach (var piece in contexts.game.GetGroup(GameMatcher.EmployeeShard).GetEntities())
        {
            piece.ReplaceCount(InvincibleEmployeePieces);
        }

        foreach (var product in contexts.game.GetGroup(GameMatcher.MonsterProduct).GetEntities())
        {
            product.ReplaceCount(InvincibleMonsterProducts);
        }

        foreach (var building in contexts.game.GetGroup(GameMatcher.Building).GetEntities())
        {
            building.isUnlock = true;
        }

        OpenAllEmployee();
        foreach (var product in contexts.game.GetGroup(GameMatcher.ShopProduct).GetEntities())
        {
            product.isUnlock = true;
            if (!product.hasLevel || product.level.value < 1)
            {
                product.ReplaceLevel(1);
            }
        }

        foreach (var item in contexts.game.GetGroup(GameMatcher.GameMenuItem).GetEntities())
        {
            item.isOpened = true;
        }
    }

    /// <summary>
    /// The invincible account, then frame by frame: every building part asks to be upgraded until it
    /// reaches level 6 (the gate's parts 8), and the missions of sects 1 to 3 are won. It stops on the
    /// first frame that changes nothing; a part whose upgrade is refused is not asked again at the same level.
    /// </summary>
    public void SetWhosYouDadModel2()
    {
        SetWhosYouDad();
        _askedAt.Clear();
        AsyncTaskUtils.StartRoutine(Model2Routine());
    }

    /// <summary>The steps of <see cref="SetWhosYouDadModel2"/>, one per frame.</summary>
    public IEnumerator Model2Routine()
    {
        while (Model2Step())
        {
            yield return WaitForEndOfFrame.instance;
        }

        Debug.Log(logTag + " SetWhosYouDadModel2 done");
    }

    /// <summary>One step: asks the upgrades and wins the missions still wanted; true when it changed something.</summary>
    public bool Model2Step()
    {
        var changed = false;
        foreach (var part in contexts.game.GetGroup(GameMatcher.BuildingPart).GetEntities())
        {
            var building = part.hasBuildingIdFk ? contexts.game.GetEntityWithId(part.buildingIdFk.value) : null;
            var target = building is { isGate: true } ? GatePartTargetLevel : BuildingPartTargetLevel;
            var level = part.hasLevel ? part.level.value : 0;
            if (level >= target)
            {
                continue;
            }

            if (part.isUpgrade)
            {
                // Asked and not yet carried out.
                changed = true;
            }
            else if (!_askedAt.TryGetValue(part, out var asked) || asked != level)
            {
                part.isUpgrade = true;
                _askedAt[part] = level;
                changed = true;
            }

            // Otherwise the upgrade was refused at this level (its top level or its condition): asking
            // again every frame would never end, so the part is left where it is.
        }

        foreach (var mission in contexts.game.GetGroup(GameMatcher.SchoolMission).GetEntities())
        {
            var school = mission.hasSchoolIdFk ? contexts.game.GetEntityWithId(mission.schoolIdFk.value) : null;
            if (school is { hasDefinitionId: true } && school.definitionId.value <= TakenSchoolsMaxDefId && !mission.isCleared)
            {
                mission.isCleared = true;
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>Adds <paramref name="n"/> customers, each from a weighted-random opened template.</summary>
    public void AddCustomer(int n)
    {
        if (!contexts.bean.hasCustomerManager)
        {
            return;
        }

        for (var i = 0; i < n; i++)
        {
            contexts.bean.customerManager.value.AddCustomer();
        }
    }

    /// <summary>Asks to unlock every building that is not opened yet (conditions and prices still apply).</summary>
    public void OpenAllBuildings()
    {
        foreach (var building in contexts.game.GetGroup(GameMatcher.Building).GetEntities())
        {
            if (!building.isOpened)
            {
                building.isUnlock = true;
            }
        }
    }

    /// <summary>Opens every employee.</summary>
    public void OpenAllEmployee()
    {
        foreach (var employee in contexts.game.GetGroup(GameMatcher.Employee).GetEntities())
        {
            employee.isOpened = true;
        }
    }

    /// <summary>Asks to unlock every shop product that is not opened yet.</summary>
    public void OpenAllProduct()
    {
        foreach (var product in contexts.game.GetGroup(GameMatcher.ShopProduct).GetEntities())
        {
            if (!product.isOpened)
            {
                product.isUnlock = true;
            }
        }
    }

    /// <summary>Makes every timed random event ready at once: its count-down ends and its daily count is reset at the next daily check.</summary>
    public void ResetHappenings()
    {
        foreach (var happening in contexts.game.GetGroup(GameMatcher.Happening).GetEntities())
        {
            happening.ReplaceCountDownTimer(0);
            happening.ReplaceDailyCountUpdateTs(0);
        }
    }

    /// <summary>Hands the random-event systems a one-shot request for an event quest; they start it on a following frame when its own tests pass.</summary>
    public void RequestQuest(GmQuestRequest request)
    {
        var entity = contexts.game.CreateEntity();
        switch (request)
        {
            case GmQuestRequest.NormalAppointment:
                entity.isNormalApptQuestCreateCmd = true;
                break;
            case GmQuestRequest.Quarrel:
                entity.isQuarrelCreateCmd = true;
                break;
            case GmQuestRequest.Storyteller:
                entity.isStorytellerQuestCreateCmd = true;
                break;
            case GmQuestRequest.Kun:
                entity.isKunQuestCreateCmd = true;
                break;
            case GmQuestRequest.WealthGod:
                entity.isWealthGodQuestCreateCmd = true;
                break;
            default:
                entity.isFlyToHeavenQuestCreateCmd = true;
                break;
        }
    }
}

/// <summary>The event quests the GM panel can ask for.</summary>
public enum GmQuestRequest
{
    NormalAppointment,
    Quarrel,
    Storyteller,
    Kun,
    WealthGod,
    FlyToHeaven,
}
