using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Quests;

/// <summary>
/// Takes the player from a quest to where it is done (<see cref="AppEventType.JumpingToPanelByStatType"/>,
/// payload the quest entity): the quest's own link when its row names one ("Leaflet", "Wander", "School",
/// "Building:11", "BuildingPart:11", "Product:11", "Customer:11"), else the building panel and tab its
/// statistic points at. A quest whose goal is to serve ("Customer:11", or a sales count) takes the
/// camera to the shop and puts the guide hand on a customer waiting there. "BuildingPart" without a
/// building opens the fittings of the open shop whose next fitting is cheapest, where honor is earned
/// soonest. A flyers quest leads to the gate's fittings while the gate is too crowded for a flyer. A quest
/// that points nowhere does nothing.
/// </summary>
public sealed class JumpingCommand : BasedCommand
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    /// <summary>Where a jump goes: an app event and its payload, or, for a quest that serves, the shop to look at.</summary>
    public sealed record Jump(AppEventType appEvent, object? payload)
    {
        /// <summary>The shop whose waiting customer the jump points at; set for quests that serve.</summary>
        public BuildingType? serveAt { get; init; }

        /// <summary>The jump points at a waiting customer of whichever shop has one (the first shop when none has).</summary>
        public bool serveAnywhere { get; init; }

        /// <summary>The jump opens the fittings of the shop whose next fitting costs least (see <see cref="CheapestPartBuilding"/>).</summary>
        public bool cheapestPart { get; init; }
    }

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.JumpingToPanelByStatType, payload =>
        {
            if (payload is not GameEntity quest || Target(contexts, quest) is not { } jump)
            {
                Debug.Log(logTag + " nowhere to jump for " + payload);
                return;
            }

            if (jump.serveAt is { } shop)
            {
                ShowWaitingCustomer(contexts, shop);
                return;
            }

            if (jump.serveAnywhere)
            {
                ShowWaitingCustomer(contexts, null);
                return;
            }

            if (jump.cheapestPart)
            {
                if (CheapestPartBuilding(contexts) is not { } building)
                {
                    Debug.Log(logTag + " no fitting to upgrade for " + payload);
                    return;
                }

                jump = Tab((int)building, PanelKey.BuildingPartTab);
            }

            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            contextDispatcher.Dispatch(jump.appEvent, jump.payload);
        });
        Debug.Log("[" + logTag + "] Command Initialized.");
    }

    /// <summary>Where the quest's jump goes, or null.</summary>
    public static Jump? Target(Contexts? contexts, GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (contexts is null)
        {
            return null;
        }

        var type = quest.hasQuestStatType ? quest.questStatType.value : QuestStatType.Default;
        var param = quest.hasQuestStatParam ? quest.questStatParam.value : 0;
        var repo = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value : null;
        if (Link(contexts, quest) is { Length: > 0 } link)
        {
            // A quest on one fitting's level sends the player to that fitting in the shop's list.
            var linked = WhatFreesTheGate(contexts, ParseLink(link));
            return linked is { payload: object[] { Length: 2 } tabArgs } && tabArgs[0] is BuildingType linkedShop && tabArgs[1] is PanelKey.BuildingPartTab
                && type == QuestStatType.BuildingPartLevelX && repo?.FindById<BuildingPartLevelDef>(param) is { } part && part.buildingDefId == (int)linkedShop
                ? Part(part)
                : linked;
        }

        switch (type)
        {
            case QuestStatType.BuildingXOpened when param > 0:
                return Building(param);
            case QuestStatType.BuildingPartLevelX when repo?.FindById<BuildingPartLevelDef>(param) is { } level:
                return Part(level);
            case QuestStatType.SellProductNum when param == 0:
                return new Jump(AppEventType.JumpingToPanelByStatType, null) { serveAnywhere = true };
            case QuestStatType.SellProductNum when repo?.FindById<Shop.Definitions.ProductDef>(param) is { } sold:
                return Serve((BuildingType)sold.buildingDefId);
            case QuestStatType.ProductXOpened when repo?.FindById<Shop.Definitions.ProductDef>(param) is { } product:
                return Building(product.buildingDefId);
            case QuestStatType.AttractNum or QuestStatType.AttractCustomerNum:
                return WhatFreesTheGate(contexts, new Jump(AppEventType.SolicitOpenPanelView, null));
            case QuestStatType.CoinBankReceivedNum:
                // Its coins are taken on the bank's own panel, not on the building's.
                return new Jump(AppEventType.CoinBankOpenView, null);
            default:
                return null;
        }
    }

    /// <summary>
    /// A flyers quest's jump while the gate is too crowded to take a flyer's customer leads to the gate's
    /// fittings instead: a larger town lets the queue in sooner, which is what frees the gate.
    /// </summary>
    private static Jump? WhatFreesTheGate(Contexts contexts, Jump? jump) =>
        jump is { appEvent: AppEventType.SolicitOpenPanelView } && contexts.game.gateEntity is { hasWaitingQueueCapacity: true } && Shop.CustomerVoManager.GateFreePlaces(contexts.game) <= 0
            ? Tab((int)BuildingType.Gate, PanelKey.BuildingPartTab)
            : jump;

    private static string? Link(Contexts contexts, GameEntity quest)
    {
        if (quest.isDailyQuest && quest.hasDailyQuestDef)
        {
            return quest.dailyQuestDef.value.linkPanel;
        }

        if (!quest.hasDefinitionId || !contexts.bean.hasMetadataRepo)
        {
            return null;
        }

        var repo = contexts.bean.metadataRepo.value;
        return quest.isMainQuest ? repo.FindById<MainQuestDef>(quest.definitionId.value)?.linkPanel
            : quest.isAchievement ? repo.FindById<AchievementGroupLevelDef>(quest.definitionId.value)?.linkPanel
            : null;
    }

    /// <summary>Where a row's link goes, or null when it names nothing known.</summary>
    public static Jump? ParseLink(string link)
    {
        ArgumentNullException.ThrowIfNull(link);
        var parts = link.Split(':', 2);
        var number = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return parts[0] switch
        {
            "Leaflet" => new Jump(AppEventType.SolicitOpenPanelView, null),
            "School" => new Jump(AppEventType.SchoolOpenSelectPanel, null),
            "CoinBank" => new Jump(AppEventType.BuildingOpenCoinBankInfoView, null),
            "Wander" => new Jump(AppEventType.WanderEnterRequest, null),
            "Building" when number > 0 => Building(number),
            "BuildingPart" => number > 0 ? Tab(number, PanelKey.BuildingPartTab) : new Jump(AppEventType.BuildingOpenInfoViewGoTab, null) { cheapestPart = true },
            "Product" when number > 0 => Building(number),
            "Customer" => number > 0 ? Serve((BuildingType)number) : new Jump(AppEventType.JumpingToPanelByStatType, null) { serveAnywhere = true },
            _ => null,
        };
    }

    /// <summary>
    /// Takes the camera to <paramref name="shop"/> and marks one of its customers with the guide hand: one
    /// whose order waits for a tap first, else the one nearest the counter. Without a customer there the
    /// camera still goes to the shop, where the next one will come.
    /// </summary>
    /// <remarks>Without <paramref name="shop"/>, any shop: the one whose customer waits longest for a tap.</remarks>
    public static GameEntity? ShowWaitingCustomer(Contexts contexts, BuildingType? shop)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        GameEntity? best = null;
        var bestScore = int.MaxValue;
        foreach (var customer in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.Shopping, GameMatcher.Position3)).GetEntities())
        {
            if (customer.isDestroyed || customer.shopping.order is not { } order || (shop is { } wanted && order.targetBuildingType != wanted))
            {
                continue;
            }

            var score = customer.isOrderReadyToSubmit ? 0 : customer.hasShopCounterIdFk ? 1 : customer.hasWaitingQueueIndex ? 2 + customer.waitingQueueIndex.value : 100;
            if (score < bestScore)
            {
                (best, bestScore) = (customer, score);
            }
        }

        var target = shop ?? (best?.shopping.order is { } chosen ? chosen.targetBuildingType : BuildingType.Alchemy);
        var building = contexts.game.GetEntityWithBuildingType(target);
        if (building is not { hasPosition3: true })
        {
            Debug.Log("[JumpingCommand] no shop to show: " + target);
            return null;
        }

        // The piles, the counters and the queue lie in front of the building: aim between it and them.
        var focus = building.position3.value;
        var size = contexts.game.mainCameraEntity is { hasOrthographicSize: true } camera ? camera.orthographicSize.value : 0f;
        World.MainCameraUtils.ReplacePositionSmooth(contexts, World.MainCameraUtils.Showing(new System.Numerics.Vector2(focus.X, focus.Y - 3f), size));
        if (best is not null)
        {
            foreach (var other in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.GuideShow)).GetEntities())
            {
                if (!ReferenceEquals(other, best))
                {
                    other.isGuideShow = false;
                }
            }

            best.isGuideShow = true;
        }

        return best;
    }

    /// <summary>
    /// The open shop with the cheapest next fitting level whose condition is met (its price in coins),
    /// or null when no fitting of a shop can be upgraded. The gate, the tower and the bank show their
    /// one level on a page of their own and are left to their own quests.
    /// </summary>
    public static BuildingType? CheapestPartBuilding(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        BuildingType? best = null;
        var bestPrice = double.MaxValue;
        foreach (var part in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.BuildingPart, GameMatcher.BuildingDefId, GameMatcher.UpgradePrice)).GetEntities())
        {
            if (!part.isUpgradeConditionMatch || part.isMaxLevelReached || CoinPrice(part.upgradePrice.value) is not { } price || price >= bestPrice)
            {
                continue;
            }

            var type = (BuildingType)part.buildingDefId.value;
            if (World.Layout.SceneLayoutReader.IsShop(type) && contexts.game.GetEntityWithBuildingType(type) is { isOpened: true })
            {
                (best, bestPrice) = (type, price);
            }
        }

        return best;
    }

    private static double? CoinPrice(IProp price) => price switch
    {
        SimpleProp { idEnum: PropIdEnum.Coin } single => single.doubleNumber,
        SimpleProps many => many.FirstOrDefault(p => p.idEnum == PropIdEnum.Coin)?.doubleNumber,
        _ => null,
    };

    private static Jump Serve(BuildingType shop) => new(AppEventType.JumpingToPanelByStatType, null) { serveAt = shop };

    private static Jump Building(int buildingType) => new(AppEventType.BuildingOpenInfoView, (BuildingType)buildingType);

    private static Jump Tab(int buildingType, PanelKey tab) => new(AppEventType.BuildingOpenInfoViewGoTab, new object[] { (BuildingType)buildingType, tab });

    /// <summary>The shop's fittings, scrolled to the fitting of <paramref name="level"/>.</summary>
    private static Jump Part(BuildingPartLevelDef level) =>
        new(AppEventType.BuildingOpenInfoViewGoTab, new object[] { (BuildingType)level.buildingDefId, PanelKey.BuildingPartTab, level.partType });
}
