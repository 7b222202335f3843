using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Quests;

/// <summary>
/// Takes the player from a quest to where it is done (<see cref="AppEventType.JumpingToPanelByStatType"/>,
/// payload the quest entity): the quest's own link when its row names one ("Leaflet",
/// "Building:11", "BuildingPart:11", "Product:11"), else the building panel and tab its statistic
/// points at. A quest that points nowhere does nothing.
/// </summary>
public sealed class JumpingCommand : BasedCommand
{
    /// <summary>Where a jump goes: an app event and its payload.</summary>
    public sealed record Jump(AppEventType appEvent, object? payload);

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.JumpingToPanelByStatType, payload =>
        {
            if (payload is not GameEntity quest || Target(Ui.Framework.UiContexts.Current(), quest) is not { } jump)
            {
                Debug.Log(logTag + " nowhere to jump for " + payload);
                return;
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

        if (Link(contexts, quest) is { Length: > 0 } link)
        {
            return ParseLink(link);
        }

        var type = quest.hasQuestStatType ? quest.questStatType.value : QuestStatType.Default;
        var param = quest.hasQuestStatParam ? quest.questStatParam.value : 0;
        var repo = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value : null;
        switch (type)
        {
            case QuestStatType.BuildingXOpened when param > 0:
                return Building(param);
            case QuestStatType.BuildingPartLevelX when repo?.FindById<BuildingPartLevelDef>(param) is { } level:
                return Tab(level.buildingDefId, PanelKey.BuildingPartTab);
            case QuestStatType.ProductXOpened or QuestStatType.SellProductNum when repo?.FindById<Shop.Definitions.ProductDef>(param) is { } product:
                return Building(product.buildingDefId);
            case QuestStatType.AttractNum or QuestStatType.AttractCustomerNum:
                return new Jump(AppEventType.SolicitOpenPanelView, null);
            case QuestStatType.CoinBankReceivedNum:
                return new Jump(AppEventType.BuildingOpenCoinBankInfoView, null);
            default:
                return null;
        }
    }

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
            "CoinBank" => new Jump(AppEventType.BuildingOpenCoinBankInfoView, null),
            "Building" when number > 0 => Building(number),
            "BuildingPart" when number > 0 => Tab(number, PanelKey.BuildingPartTab),
            "Product" when number > 0 => Building(number),
            _ => null,
        };
    }

    private static Jump Building(int buildingType) => new(AppEventType.BuildingOpenInfoView, (BuildingType)buildingType);

    private static Jump Tab(int buildingType, PanelKey tab) => new(AppEventType.BuildingOpenInfoViewGoTab, new object[] { (BuildingType)buildingType, tab });
}
