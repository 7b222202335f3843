using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Shop;

/// <summary>
/// Customer creation from templates, customer levels and order generation. It lives only in the Bean
/// context, made there with the shared contexts. The next customer kind is a weighted draw among the
/// opened templates; a customer's orders are drawn once it is in the city: ordinary orders for the
/// products of the shop buildings, then one order for a monster area.
/// </summary>
public class CustomerManager : ContextsSupport
{
    /// <summary>The product of every monster order.</summary>
    public const int MonsterDefaultProductId = 19001;

    /// <summary>The template of the tutorial customer and its products when none are given.</summary>
    public const int GuideCustomerTemplateId = 1001;

    public static readonly int[] GuideCustomerDefaultProducts = [11001, 12001, 31001];

    public const string CustomerIconRes = "SpriteAtlas/ProductIconSpriteAtlas:alchemy_dan_yao_1";

    private readonly IGroup<GameEntity> _openedTemplates;
    private readonly IGroup<GameEntity> _allTemplates;
    private readonly IGroup<GameEntity> _shopBuildings;
    private readonly IGroup<GameEntity> _monsterBuildings;
    private readonly IGroup<GameEntity> _openedShopProducts;
    private readonly IGroup<GameEntity> _monsterProducts;
    private readonly IGroup<GameEntity> _shopProducts;

    // Lists an order draw fills and reads at once, kept between draws.
    private readonly List<GameEntity> _picked = [];
    private readonly List<GameEntity> _candidates = [];

    // The order lists and orders of customers that are gone, taken again for the orders of the next
    // customers. A list and its orders are their customer's until the customer is destroyed (the last
    // step of a frame); a gone customer's order keeps its values until it is handed out again, so it
    // reads as it was through the frame its customer left, and whoever shows one later keeps a copy
    // (as the customer list's order pictures do).
    private readonly Stack<CustomerOrders> _spareLists = new();
    private readonly Stack<CustomerOrder> _spareOrders = new();

    // How many lists and orders were made. When the spares run out, half as many again (at least a
    // batch) are made at once and the spare stacks are sized for all of them: a town that has more
    // customers or orders at once than ever before does not make one more, and grow a stack, at each
    // new peak, but only once it holds half as many again as when the spares last ran out.
    private const int SpareBatch = 64;
    private int _listsMade;
    private int _ordersMade;

    public CustomerManager(Contexts contexts)
        : base(contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var game = contexts.game;
        _openedTemplates = game.GetGroup(GameMatcher.AllOf(GameMatcher.CustomerTemplate, GameMatcher.Opened));
        _allTemplates = game.GetGroup(GameMatcher.CustomerTemplate);
        _shopBuildings = game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.Opened, GameMatcher.ShopBuilding));
        _monsterBuildings = game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.Opened, GameMatcher.MonsterArea));
        _openedShopProducts = game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopProduct, GameMatcher.Opened));
        _monsterProducts = game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterProduct, GameMatcher.Opened, GameMatcher.Level));
        _shopProducts = game.GetGroup(GameMatcher.ShopProduct);
        game.GetGroup(GameMatcher.CustomerOrders).OnEntityRemoved += OnOrdersRemoved;
    }

    public IntWeightGroupRandom<GameEntity>? openedCustomerTemplateRandom { get; private set; }

    /// <summary>The GM's order filter: while on, only building types of <see cref="manageCustomerBuildingTypes"/> (when set) get orders.</summary>
    public bool manageCustomerEnabled { get; set; }

    public IReadOnlyCollection<BuildingType>? manageCustomerBuildingTypes { get; set; }

    private GameContext game => contexts.game;

    /// <summary>Rebuilds the weighted choice from the opened templates; a weight below 1 is left out.</summary>
    public void ResetCustomerRandom()
    {
        var random = new IntWeightGroupRandom<GameEntity>();
        foreach (var template in _openedTemplates.GetEntities())
        {
            if (template.hasDefinitionData && template.definitionData.value is CustomerDef def)
            {
                random.AddItem(def.generatorWeight, template);
            }
        }

        openedCustomerTemplateRandom = random;
    }

    /// <summary>One weighted draw; null before the first rebuild or when no weight is left.</summary>
    public GameEntity? NextOpenedCustomerTemplate() => openedCustomerTemplateRandom?.Next();

    /// <summary>The first template, opened or not, of the definition id.</summary>
    public GameEntity? GetCustomerTemplateById(int id)
    {
        foreach (var template in _allTemplates.GetEntities())
        {
            if (template.hasDefinitionId && template.definitionId.value == id)
            {
                return template;
            }
        }

        return null;
    }

    /// <summary>
    /// The places of the gate's queue that the timed customers leave free for the ones a leaflet brings in, so
    /// a busy town still takes a few leaflets in a row (and more as the queue moves on).
    /// </summary>
    public const int GateLeafletPlaces = 2;

    public void AddCustomer() => AddCustomerByTemplate(NextOpenedCustomerTemplate());

    /// <summary>
    /// Whether the gate has room for one more timed customer: more places free in its queue than the leaflets'
    /// (always without a gate queue). One sent to a gate with less would be turned away at a full gate, or keep
    /// the gate too crowded for a leaflet.
    /// </summary>
    public bool GateTakesTimedCustomer() =>
        game.gateEntity is not { hasWaitingQueueCapacity: true } || CustomerVoManager.GateFreePlaces(game) > GateLeafletPlaces;

    public void AddCustomerByTemplateEntityId(int templateEntityId) => AddCustomerByTemplate(game.GetEntityWithId(templateEntityId));

    public void AddCustomerByTemplate(GameEntity? templateEntity)
    {
        if (templateEntity is not null)
        {
            CreateCustomer(templateEntity);
        }
    }

    /// <summary>A customer of the template at the city's begin point, on its way to the gate; its orders come once it is in the city.</summary>
    public GameEntity CreateCustomer(GameEntity templateEntity)
    {
        ArgumentNullException.ThrowIfNull(templateEntity);
        var def = (CustomerDef)templateEntity.definitionData.value;
        var customer = game.CreateEntity();
        customer.isCustomer = true;
        customer.AddNameCode(def.nameCode ?? string.Empty);
        customer.AddDescriptionCode(def.descriptionCode ?? string.Empty);
        customer.AddDefinitionId(def.id);
        customer.AddDefinitionData(def);
        customer.AddPosition3(contexts.bean.hasYarelGameConfig ? contexts.bean.yarelGameConfig.value.customerBeginPos : Vector3.Zero);
        customer.AddRotation3(Quaternion.Identity);
        customer.AddRotation2(0);
        customer.AddCreateSceneObjCmd(ActorTag.Customer);
        customer.AddMoveSpeed(def.moveSpeed);
        customer.AddDirection2(DirectionType.Left);
        customer.AddIconRes(CustomerIconRes);
        customer.AddLevel(DrawLevel(def));
        if (def.avatarSkin is { } skin)
        {
            customer.AddSimpleAvatarSkin(skin);
        }

        // A row without skills makes a customer without skills.
        MonsterUtils.GiveCustomerSkills(customer, def.towerBattleSkillDefIds);
        customer.isCityGoTo = true;
        return customer;
    }

    /// <summary>A level in the window of <c>paramLevel</c> below the best monster level, never below the row's lowest nor below 1.</summary>
    public int DrawLevel(CustomerDef def)
    {
        ArgumentNullException.ThrowIfNull(def);
        var max = GetMonsterProductMaxDisplayLevel();
        var lo = Math.Max(max - def.paramLevel, def.initialLevel);
        var level = lo > max ? def.initialLevel : GameRandom.current.Draw(lo, max + 1);
        return Math.Max(1, level);
    }

    /// <summary>The tutorial customer with orders for the given products (or the default ones); made once.</summary>
    public void AddGuideCustomer(int[]? products)
    {
        foreach (var entity in game.GetEntities())
        {
            if (entity.isGuideCustomer)
            {
                return;
            }
        }

        var template = game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.CustomerTemplate, GuideCustomerTemplateId);
        if (template is null)
        {
            Debug.LogError(logTag + " AddGuideCustomer no template " + GuideCustomerTemplateId);
            return;
        }

        var orders = NewOrders();
        foreach (var id in products ?? GuideCustomerDefaultProducts)
        {
            var product = game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, id);
            if (product is null || BuildingOf(product) is not { } building)
            {
                continue;
            }

            orders.Add(NewOrder(CustomerOrderSourceType.Original, building.buildingType.value, product.definitionId.value));
        }

        var customer = CreateCustomer(template);
        customer.AddCustomerOrders(orders);
        customer.isGuideCustomer = true;
    }

    /// <summary>The tutorial lets go of its customer: it walks on and shops as an ordinary customer, its orders served by the helpers.</summary>
    public void ReleaseGuideCustomer()
    {
        if (GetGuideCustomer() is { } customer)
        {
            customer.isSleeping = false;
            customer.isGuideCustomer = false;
        }
    }

    public GameEntity? GetGuideCustomer()
    {
        foreach (var entity in game.GetEntities())
        {
            if (entity.isGuideCustomer)
            {
                return entity;
            }
        }

        return null;
    }

    /// <summary>The best displayed level among the opened monster products, 0 without any.</summary>
    public int GetMonsterProductMaxDisplayLevel()
    {
        var best = 0;
        foreach (var product in _monsterProducts.GetEntities())
        {
            var initial = product.hasProductDef ? product.productDef.value.initialLevel : 0;
            best = Math.Max(best, product.level.value + initial - 1);
        }

        return best;
    }

    /// <summary>The customer's order list: its ordinary orders, then the monster order; null when it may order nothing.</summary>
    public CustomerOrders? CreateOrders(GameEntity customerEntity)
    {
        ArgumentNullException.ThrowIfNull(customerEntity);
        var def = (CustomerDef)customerEntity.definitionData.value;
        var products = SelectProducts(def);
        if (products is null)
        {
            return null;
        }

        var orders = NewOrders();
        foreach (var product in products)
        {
            orders.Add(NewOrder(CustomerOrderSourceType.Original, BuildingOf(product)!.buildingType.value, product.definitionId.value));
        }

        if (CreateMonsterOrder() is { } monster)
        {
            orders.Add(monster);
        }

        return orders;
    }

    /// <summary>
    /// At most one product per building type (the row's lists) or per opened shop building (the opened
    /// products), of opened buildings that may take orders, shuffled and cut to the drawn number of orders.
    /// </summary>
    /// <remarks>The list is this manager's own, filled again by the next draw: read it at once.</remarks>
    private List<GameEntity>? SelectProducts(CustomerDef customerDef)
    {
        ArgumentNullException.ThrowIfNull(customerDef);
        var picked = _picked;
        picked.Clear();
        if (customerDef.productSelectMode == 1)
        {
            var types = CustomerDef.ProductBuildingTypes;
            for (var i = 0; i < types.Count; i++)
            {
                var id = RandomUtils.RandomGet(customerDef.GetProductDefIds(types[i]));
                if (id != 0 && ShopProductOf(id) is { } product)
                {
                    picked.Add(product);
                }
            }
        }
        else
        {
            foreach (var building in _shopBuildings.GetEntities())
            {
                if (RandomUtils.RandomGet(OpenedProductsOf(building, _candidates)) is { } product)
                {
                    picked.Add(product);
                }
            }
        }

        // Only products of opened buildings that may take orders, in the order they were picked.
        var kept = 0;
        for (var i = 0; i < picked.Count; i++)
        {
            if (BuildingOf(picked[i]) is { isOpened: true } building && AllowCustomerOrder(building))
            {
                picked[kept++] = picked[i];
            }
        }

        picked.RemoveRange(kept, picked.Count - kept);
        var min = customerDef.numOfShoppingOrdersMin;
        var max = customerDef.numOfShoppingOrdersMax;
        var n = max > min ? GameRandom.current.Draw(min, max + 1) : min;
        if (n < 1)
        {
            Debug.LogWarning(logTag + " AddCustomerByTemplate numOfShoppingOrders <= 0");
            return null;
        }

        CollectionUtils.Shuffle(picked);
        if (picked.Count > n)
        {
            picked.RemoveRange(n, picked.Count - n);
        }

        return picked;
    }

    /// <summary>An order for a random opened monster area; null without one or when the area may take no orders.</summary>
    public CustomerOrder? CreateMonsterOrder()
    {
        var building = RandomUtils.RandomGet(_monsterBuildings.GetEntities());
        if (building is null || !AllowCustomerOrder(building))
        {
            return null;
        }

        return NewOrder(CustomerOrderSourceType.Original, building.buildingType.value, MonsterDefaultProductId);
    }

    /// <summary>One order for a building type (the extra orders): the monster order for the tower, else a random product of that shop.</summary>
    public CustomerOrder? CreateOrderByBuilding(CustomerDef customerDef, BuildingType buildingType)
    {
        ArgumentNullException.ThrowIfNull(customerDef);
        if (buildingType == BuildingType.Tower)
        {
            return CreateMonsterOrder();
        }

        GameEntity? shop = null;
        foreach (var building in _shopBuildings.GetEntities())
        {
            if (building.hasBuildingType && building.buildingType.value == buildingType)
            {
                shop = building;
                break;
            }
        }

        if (shop is null)
        {
            return null;
        }

        var candidates = _candidates;
        if (customerDef.productSelectMode == 1)
        {
            candidates.Clear();
            if (customerDef.GetProductDefIds(buildingType) is { } ids)
            {
                foreach (var id in ids)
                {
                    if (ShopProductOf(id) is { } product)
                    {
                        candidates.Add(product);
                    }
                }
            }
        }
        else
        {
            OpenedProductsOf(game.GetEntityWithBuildingType(buildingType) ?? shop, candidates);
        }

        return RandomUtils.RandomGet(candidates) is { } chosen
            ? NewOrder(CustomerOrderSourceType.Original, buildingType, chosen.definitionId.value)
            : null;
    }

    /// <summary>An empty order list, a gone customer's when there is one.</summary>
    public CustomerOrders NewOrders()
    {
        if (_spareLists.Count == 0)
        {
            Refill(_spareLists, ref _listsMade);
        }

        return _spareLists.Pop();
    }

    /// <summary>An idle order, a gone customer's when there is one.</summary>
    private CustomerOrder NewOrder(CustomerOrderSourceType source, BuildingType building, int productDefId)
    {
        if (_spareOrders.Count == 0)
        {
            Refill(_spareOrders, ref _ordersMade);
        }

        var order = _spareOrders.Pop();
        order.Renew(source, building, productDefId);
        return order;
    }

    private static void Refill<T>(Stack<T> spares, ref int made)
        where T : new()
    {
        var n = Math.Max(SpareBatch, made / 2);
        made += n;
        spares.EnsureCapacity(made);
        for (var i = 0; i < n; i++)
        {
            spares.Push(new T());
        }
    }

    // A customer's order list goes only with the customer (a replacement puts a list back on it).
    private void OnOrdersRemoved(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component)
    {
        if (entity.hasCustomerOrders || component is not Components.CustomerOrdersComponent { value: { } orders })
        {
            return;
        }

        orders.Reset(_spareOrders);
        _spareLists.Push(orders);
    }

    /// <summary>False only while the GM's filter is on with a list that lacks the building's type.</summary>
    public bool AllowCustomerOrder(GameEntity buildingEntity)
    {
        ArgumentNullException.ThrowIfNull(buildingEntity);
        if (!manageCustomerEnabled || manageCustomerBuildingTypes is not { } types)
        {
            return true;
        }

        return buildingEntity.hasBuildingType && types.Contains(buildingEntity.buildingType.value);
    }

    private List<GameEntity> OpenedProductsOf(GameEntity building, List<GameEntity> list)
    {
        list.Clear();
        if (!building.hasId)
        {
            return list;
        }

        foreach (var product in _openedShopProducts.GetEntities())
        {
            if (product.hasBuildingIdFk && product.buildingIdFk.value == building.id.value)
            {
                list.Add(product);
            }
        }

        return list;
    }

    /// <summary>
    /// The shop product of that definition, found among the shop products rather than every entity of
    /// the context (whose list is made anew whenever an entity comes or goes, so in nearly every frame of
    /// a busy city). When it is not there alone, the context's own search answers (and logs), as before.
    /// </summary>
    private GameEntity? ShopProductOf(int definitionId)
    {
        GameEntity? found = null;
        foreach (var product in _shopProducts.GetEntities())
        {
            if (product.definitionId.value == definitionId)
            {
                if (found is not null)
                {
                    found = null;
                    break;
                }

                found = product;
            }
        }

        return found ?? game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, definitionId);
    }

    private GameEntity? BuildingOf(GameEntity product) =>
        product.hasBuildingIdFk ? game.GetEntityWithId(product.buildingIdFk.value) : null;
}
