/*
 * Turns rewards and prices into changes of the game state in stages: definitions are looked up,
 * virtual items are resolved to actual ones, every item is tested, and only then is anything given
 * or taken. AddProp and Cost each carry one PropOpContext through these stages and set its status
 * code to Succ only at the end. Additions are grouped after resolving, while costs keep their
 * items apart and are summed by id just for the balance test. Between calls the manager keeps
 * nothing but its handler and resolver lists.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.Handlers;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Economy;

/// <summary>
/// The one place where items are given to the player or taken: three fixed lists of give handlers,
/// cost handlers and resolvers, the first that supports an item serving it. Every addition is
/// logged and dispatched as <see cref="AppEventType.RewardAddResult"/>, whether it succeeded or not;
/// costs and cost tests only answer yes or no.
/// </summary>
public sealed class PropManager : ContextsSupport, IPropManager
{
    public const string AddAction = "add";
    public const string CostAction = "Cost";
    public const string TestCostAction = "TestCost";

    private readonly List<PropGiveHandlerSupport> _giveHandlers;
    private readonly List<PropCostHandlerSupport> _costHandlers;
    private readonly List<PropResolverSupport> _resolvers;

    public PropManager(Contexts contexts)
        : base(contexts)
    {
        _giveHandlers =
        [
            new ProductCountGiveHandler(contexts),
            new CoinGiveHandler(contexts),
            new HonorGiveHandler(contexts),
            new EmployeeShardGiveHandler(contexts),
            new MonsterProductGiveHandler(contexts),
            new MonsterSoulGiveHandler(contexts),
            new CrystalGiveHandler(contexts),
            new LeafletGiveHandler(contexts),
            new CustomerNumGiveHandler(contexts),
            new StoneGiveHandler(contexts),
            new CookingMaterialGiveHandler(contexts),
        ];
        _costHandlers =
        [
            new CoinCostHandler(contexts),
            new HonorCostHandler(contexts),
            new MonsterSoulCostHandler(contexts),
            new CrystalCostHandler(contexts),
            new EmployeeShardCostHandler(contexts),
            new AdSelfTargetNumCostHandler(contexts),
            new StoneCostHandler(contexts),
            new CookingMaterialCostHandler(contexts),
        ];
        _resolvers =
        [
            new CoinPerMinuteResolver(contexts),
            new CoinByHonorResolver(contexts),
            new MonsterProductResolver(contexts),
        ];
    }

    public IReadOnlyList<PropGiveHandlerSupport> giveHandlers => _giveHandlers;

    public IReadOnlyList<PropCostHandlerSupport> costHandlers => _costHandlers;

    public IReadOnlyList<PropResolverSupport> resolvers => _resolvers;

    /// <summary>An item is actual unless it is one of the virtual coin amounts.</summary>
    public static bool IsActual(SimpleProp item) => item.idEnum is not (PropIdEnum.CoinPerMinute or PropIdEnum.CoinByHonor);

    /// <summary>
    /// Callers read the outcome from the returned context: a failed resolve or a refused test
    /// leaves the status code short of Succ and is still dispatched. An item that no give handler
    /// supports throws instead; it is then logged by the finally block, but no result is
    /// dispatched.
    /// </summary>
    public IPropOpResult AddProp(IProp? singleOrMany, object? eventSource, Vector2? sourceScreenPoint = null)
    {
        var context = new PropOpContext
        {
            action = AddAction,
            eventSource = eventSource,
            sourceScreenPoint = sourceScreenPoint,
            originalItems = singleOrMany.GetAll(),
            testOnly = false,
        };
        SimpleProps? grouped = null;
        try
        {
            foreach (var item in context.originalItems)
            {
                // Set before resolving, so that a resolver can read the row. This replaces a
                // definition already present, whereas Cost fills in only the missing ones.
                item.propDef = FindDef(item);
            }

            // Grouping comes after resolving, so that it works on the ids the resolvers return and
            // not on those of the virtual items.
            grouped = ResolveActualItems(context.originalItems).GroupById();
            if (!grouped.items.TrueForAll(IsActual))
            {
                // Nothing is given on this path, and resolvedItems stays null in the context that
                // listeners receive.
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} Item resolve failed. originalItems:{1} -> resolvedItems:{2}", logTag, Text(context.originalItems), grouped));
            }
            else
            {
                foreach (var item in grouped)
                {
                    // Looked up a second time because resolving can bring in items that the first
                    // loop never saw.
                    item.propDef = FindDef(item);
                }

                context.resolvedItems = grouped;
                if (GiveAll(context, grouped))
                {
                    context.statusCode = PropOpContext.StateType.Succ;
                }
            }
        }
        finally
        {
            // Placed in the finally block so that an addition that throws also leaves its line,
            // with the status reached by then.
            Debug.Log(logTag + " " + string.Format(
                CultureInfo.InvariantCulture,
                "{0} testOnly:{1}, source:{2}, result:{3}, originalItems:{4}, resolvedItems:{5}",
                context.action,
                context.testOnly,
                context.eventSource,
                context.statusCode,
                Text(context.originalItems),
                context.resolvedItems is null ? "null" : Text(context.resolvedItems)));
        }

        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.RewardAddResult, context);
        }

        return context;
    }

    /// <summary>
    /// Tests and takes in one call; false means that nothing was taken.
    /// </summary>
    public bool CostProp(GameEntity? sourceEntity, IPropComponent propComponent, object? eventSource) =>
        Cost(new PropOpContext { action = CostAction, sourceEntity = sourceEntity, eventSource = eventSource, originalItems = propComponent.value.GetAll() });

    public bool TestCostProp(IPropComponent propComponent) => TestCostProp(propComponent.value);

    /// <summary>
    /// Follows the same path as a real cost but stops after the balance tests. It sets no source
    /// entity and no event source, so a cost handler's test cannot count on them here.
    /// </summary>
    public bool TestCostProp(IProp? item) =>
        Cost(new PropOpContext { action = TestCostAction, testOnly = true, originalItems = item.GetAll() });

    /// <summary>
    /// Returns the item itself both when no resolver supports it and when its resolver yields null,
    /// so the result can still be virtual. The sequence form drops the item in the second case.
    /// </summary>
    public SimpleProp ResolveActualItems(SimpleProp item)
    {
        var resolver = FindResolver(item);
        return resolver?.ResolveItem(item) ?? item;
    }

    /// <summary>The actual items of a sequence: each served item replaced by its resolver's result, or dropped when that is null.</summary>
    public SimpleProps ResolveActualItems(IEnumerable<SimpleProp> items)
    {
        var resolved = new SimpleProps();
        foreach (var item in items)
        {
            var actual = item;
            if (FindResolver(item) is { } resolver)
            {
                actual = resolver.ResolveItem(item);
                if (actual is null)
                {
                    continue;
                }
            }

            // An item without a resolver goes in as the same object, not as a copy, so a later
            // write to it shows in both sequences.
            resolved.Add(actual);
        }

        return resolved;
    }

    /// <summary>
    /// False when a handler's test refuses an item. An unsupported item throws in the first loop,
    /// so in both cases nothing has been given yet. An empty list returns true.
    /// </summary>
    private bool GiveAll(PropOpContext context, SimpleProps items)
    {
        // Every handler is found and asked before anything is given.
        foreach (var item in items)
        {
            if (!FindGiveHandler(item).TestGiveItem(item))
            {
                return false;
            }
        }

        if (!context.testOnly)
        {
            foreach (var item in items)
            {
                FindGiveHandler(item).GiveItem(item, context.eventSource);
            }
        }

        return true;
    }

    /// <summary>
    /// Shared by CostProp and TestCostProp. Both false answers come before the first CostItem call,
    /// and a price with no items left after resolving succeeds without taking anything.
    /// </summary>
    private bool Cost(PropOpContext context)
    {
        // Items not looked up yet find their definitions in this manager's game, not the shared one.
        foreach (var item in context.originalItems)
        {
            if (!item.hasPropDef)
            {
                item.propDef = FindDef(item);
            }
        }

        var resolved = ResolveActualItems(context.originalItems);
        if (!resolved.items.TrueForAll(IsActual))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} Item resolve failed. originalItems:{1} -> resolvedItems:{2}", logTag, Text(context.originalItems), resolved));
            return false;
        }

        context.resolvedItems = resolved;

        // Several items of one id are tested against their sum, so that together they never take
        // more than the balance holds.
        foreach (var total in SumById(resolved))
        {
            if (!FindCostHandler(total).TestCostItem(context, total))
            {
                return false;
            }
        }

        if (!context.testOnly)
        {
            // The resolved items are paid one by one; the totals above are copies that serve the
            // test alone.
            foreach (var item in resolved)
            {
                FindCostHandler(item).CostItem(context, item);
            }
        }

        context.statusCode = PropOpContext.StateType.Succ;
        return true;
    }

    /// <summary>
    /// One total per id, in order of first appearance. Prices of 30 and 50 coins become one total
    /// of 80, so a balance of 60, enough for either alone, is tested against 80.
    /// </summary>
    private static List<SimpleProp> SumById(SimpleProps items)
    {
        var totals = new List<SimpleProp>();
        foreach (var item in items)
        {
            var total = totals.Find(t => t.id == item.id);
            if (total is null)
            {
                // Cloned because the sum is written into it. Without the copy, the 30 in a price
                // of 30 and 50 would itself become 80, and 130 would be taken.
                totals.Add(item.Clone());
            }
            else
            {
                // Added as doubles, since two amounts of 2,000,000,000 would overflow an int.
                // Whole-number views are summed, so 1.5 and 1.5 make 2.
                total.doubleNumber = (double)total.number + item.number;
            }
        }

        return totals;
    }

    /// <summary>The item's "props" row; none for a product item, whose id is a product definition id.</summary>
    private PropDef? FindDef(SimpleProp item) => item.actorType == ActorTag.Product ? null
        : contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindById<PropDef>(item.id) : SimpleProp.LookUp(item.id);

    /// <summary>
    /// Null is an ordinary answer here and lets the item pass unchanged, whereas a missing give or
    /// cost handler throws.
    /// </summary>
    private PropResolverSupport? FindResolver(SimpleProp item) => _resolvers.Find(r => r.SupportItem(item));

    private PropGiveHandlerSupport FindGiveHandler(SimpleProp item)
    {
        foreach (var handler in _giveHandlers)
        {
            if (handler.SupportItem(item))
            {
                return handler;
            }
        }

        var message = string.Format(CultureInfo.InvariantCulture, "{0} GiveHandler not found {1}", logTag, item);
        Debug.LogError(message);
        throw new InvalidOperationException(message);
    }

    /// <summary>
    /// Also reached from TestCostProp, so testing a price with an unsupported item throws rather
    /// than answering false.
    /// </summary>
    private PropCostHandlerSupport FindCostHandler(SimpleProp item)
    {
        foreach (var handler in _costHandlers)
        {
            if (handler.SupportItem(item))
            {
                return handler;
            }
        }

        var message = string.Format(CultureInfo.InvariantCulture, "{0} CostHandler not found {1}", logTag, item);
        Debug.LogError(message);
        throw new InvalidOperationException(message);
    }

    private static string Text(IEnumerable<SimpleProp> items) => "[" + string.Join(",", items) + "]";
}
