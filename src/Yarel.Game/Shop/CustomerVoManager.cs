using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>
/// How the panels read customers and customer kinds, and ask for customers: the kinds for the album,
/// the customers in the city for the list, the next passer-by's kind, a solicitation, a customer of
/// a given kind, and whether the gate can take one more.
/// </summary>
public sealed class CustomerVoManager
{
    private static Contexts contexts => Contexts.sharedInstance;

    // The customers walking to the gate, asked for by the timed spawn's every period: one matcher, not a new one per call.
    private static readonly IMatcher<GameEntity> WalkingToGate = GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CityGoTo);

    /// <summary>Every customer kind, met or not.</summary>
    public List<CustomerTemplateVo> getAllCustomerTemplateVos()
    {
        var list = new List<CustomerTemplateVo>();
        foreach (var template in contexts.game.GetGroup(GameMatcher.CustomerTemplate))
        {
            list.Add(new CustomerTemplateVo(template));
        }

        return list;
    }

    /// <summary>The customers in the city, counting those passing through the gate.</summary>
    public List<CustomerVo> GetInCustomers()
    {
        var list = new List<CustomerVo>();
        foreach (var customer in contexts.game.GetGroup(GameMatcher.Customer))
        {
            if (customer.isCityIn || customer.isGateEnteringToCity)
            {
                list.Add(new CustomerVo(customer));
            }
        }

        return list;
    }

    /// <summary>A weighted draw among the opened kinds; null when none is open.</summary>
    public CustomerTemplateVo? NextCustomerTemplateVo() =>
        contexts.bean.hasCustomerManager && contexts.bean.customerManager.value.NextOpenedCustomerTemplate() is { } template
            ? new CustomerTemplateVo(template)
            : null;

    public CustomerTemplateVo? GetCustomerTemplateByDefinitonId(int definitionId) =>
        contexts.bean.hasCustomerManager && contexts.bean.customerManager.value.GetCustomerTemplateById(definitionId) is { } template
            ? new CustomerTemplateVo(template)
            : null;

    /// <summary>One solicitation attempt, as the quests count them.</summary>
    public void AttractCustomer() => contexts.game.CreateEntity().isCustomerAttract = true;

    /// <summary>A customer of the template comes to the city on the next frame.</summary>
    public void AddCityCustomer(int templateEntityId) => contexts.game.CreateEntity().AddCustomerAttractAdd(templateEntityId);

    /// <summary>The customers walking to the gate and those queued at it fill the gate's queue; true without a gate queue.</summary>
    public bool IsGateQueueFull() => GateFreePlaces(contexts.game) <= 0;

    /// <summary>
    /// The places left in the gate's queue: its capacity less the customers queued at it and those walking to it
    /// (0 without a gate queue). The timed customers leave the last <see cref="CustomerManager.GateLeafletPlaces"/>
    /// of them to the customers a leaflet brings in.
    /// </summary>
    public static int GateFreePlaces(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var gate = game.gateEntity;
        if (gate is not { hasWaitingQueueCapacity: true })
        {
            return 0;
        }

        var walking = game.GetGroup(WalkingToGate).count;
        var queued = gate.hasWaitingQueueSize ? gate.waitingQueueSize.value : 0;
        return Math.Max(0, gate.waitingQueueCapacity.value - walking - queued);
    }
}
