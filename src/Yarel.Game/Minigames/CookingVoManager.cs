using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;
using Yarel.Ioc;

namespace Yarel.Game.Minigames;

/// <summary>One material of the panel's list: its id, icon and count when the list was built.</summary>
public sealed record CookingMaterialItemDef(int id, string iconRes, double count);

/// <summary>One pot slot (1 to 4): the material in it, −1 when empty.</summary>
public sealed class CookingMaterialItemSlotDef
{
    public int id { get; init; }

    public int materialId { get; set; } = -1;

    public bool hasMaterial { get; set; }

    public string iconRes { get; set; } = string.Empty;
}

/// <summary>What the tip line says of the materials in the pot.</summary>
public enum CookingMakeTipState
{
    Deficiency = 1,
    Prefect = 2,
    Content = 3,
    Fail = 4,
    Empty = 5,
}

/// <summary>One food of the book: its recipe, icon and whether it was ever made.</summary>
public sealed record CookingBookFoodDef(int id, string name, string nameCode, IReadOnlyList<int> cookingMaterialIds, string iconRes, bool isOpened);

/// <summary>One recipe entry of a food in the book.</summary>
public sealed record CookingBookMaterialDef(int id, string iconRes, bool isOpened);

/// <summary>
/// The cooking panel's and the book's state and questions: the material list, the four pot slots,
/// the tip, the cook request, and the book's foods. Icons are prop icons, as the entities hold them.
/// </summary>
public sealed class CookingVoManager : LogTagSupport
{
    public const int SlotCount = 4;

    private readonly List<CookingMaterialItemDef> _materialList = [];
    private readonly List<CookingMaterialItemSlotDef> _materialSlotList = [];
    private IGroup<GameEntity>? _cookingFoodGroup;
    private IGroup<GameEntity>? _materialGroup;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public GameOption gameOption { get; set; } = null!;

    public bool isMakeAnim { get; private set; }

    private IGroup<GameEntity> foods => _cookingFoodGroup ??= contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CookingFood, GameMatcher.DefinitionId));

    private IGroup<GameEntity> materials => _materialGroup ??= contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CookingMaterial, GameMatcher.DefinitionId));

    public IReadOnlyList<CookingMaterialItemDef> materialList => _materialList;

    public void Init()
    {
        if (_materialSlotList.Count == 0)
        {
            for (var i = 1; i <= SlotCount; i++)
            {
                _materialSlotList.Add(new CookingMaterialItemSlotDef { id = i });
            }
        }
    }

    public static string IconOf(GameEntity entity) => entity.hasIconRes ? entity.iconRes.value : string.Empty;

    /// <summary>Every material with its count now, in material order.</summary>
    public IReadOnlyList<CookingMaterialItemDef> GetIngredientAll()
    {
        _materialList.Clear();
        foreach (var material in materials.GetEntities())
        {
            _materialList.Add(new CookingMaterialItemDef(material.definitionId.value, IconOf(material), material.hasCount ? material.count.value : 0));
        }

        return _materialList;
    }

    public IReadOnlyList<CookingMaterialItemSlotDef> GetIngredientSlotAll() => _materialSlotList;

    public bool IsIngredientSlotEmpty() => _materialSlotList.Any(s => !s.hasMaterial);

    public void OnSetIngredientSlot(CookingMaterialItemDef def)
    {
        ArgumentNullException.ThrowIfNull(def);
        var slot = _materialSlotList.FirstOrDefault(s => !s.hasMaterial);
        if (slot is null)
        {
            return;
        }

        slot.hasMaterial = true;
        slot.materialId = def.id;
        slot.iconRes = def.iconRes;
        Dispatch(CookingAppEventType.CookingUpdateMaterialSlotShow);
    }

    /// <summary>Empties the slot; the material id it held, −1 when none (or no such slot).</summary>
    public int OnCancelIngredientSlot(int slotId)
    {
        var slot = _materialSlotList.FirstOrDefault(s => s.id == slotId);
        if (slot is null)
        {
            return -1;
        }

        var id = slot.materialId;
        slot.hasMaterial = false;
        slot.materialId = -1;
        slot.iconRes = string.Empty;
        Dispatch(CookingAppEventType.CookingUpdateMaterialSlotShow);
        return id;
    }

    public void OnClearMaterialSlot()
    {
        foreach (var slot in _materialSlotList)
        {
            slot.hasMaterial = false;
            slot.materialId = -1;
            slot.iconRes = string.Empty;
        }

        Dispatch(CookingAppEventType.CookingUpdateMaterialSlotShow);
    }

    public List<int> GetMaterialSlotIdList() => _materialSlotList.Where(s => s.hasMaterial).Select(s => s.materialId).ToList();

    /// <summary>Asks for the pot's materials (sorted) to be cooked.</summary>
    public void OnMakeFood()
    {
        var ids = GetMaterialSlotIdList();
        ids.Sort();
        var request = contexts.game.CreateEntity();
        request.isCookingMakeFoodCmd = true;
        request.AddCookingMaterialIds(ids);
    }

    /// <summary>Enough slots are filled for the cook button to be open.</summary>
    public bool TestSlotCondition() => GetMaterialSlotIdList().Count >= gameOption.CookingViewMinMakeCount;

    public CookingMakeTipState GetTextMasseag() => GetRewardFood(GetMaterialSlotIdList());

    public CookingMakeTipState GetRewardFood(IReadOnlyList<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (ids.Count == 1)
        {
            return CookingMakeTipState.Deficiency;
        }

        if (ids.Count == 0)
        {
            return CookingMakeTipState.Empty;
        }

        var candidates = CookingRecipes.Candidates(foods.GetEntities(), ids);
        if (candidates.Count == 0)
        {
            return CookingMakeTipState.Fail;
        }

        return candidates.Any(f => CookingRecipes.IsExact(f, ids)) ? CookingMakeTipState.Prefect : CookingMakeTipState.Content;
    }

    public bool GetMakeAnim() => isMakeAnim;

    public void SetMakeAnim(bool value) => isMakeAnim = value;

    /// <summary>The book's foods: made ones first, then by id.</summary>
    public List<CookingBookFoodDef> GetBookFood()
    {
        var list = new List<CookingBookFoodDef>();
        foreach (var food in foods.GetEntities())
        {
            var def = food.hasDefinitionData ? food.definitionData.value as PropDef : null;
            list.Add(new CookingBookFoodDef(food.definitionId.value, def?.name ?? string.Empty, def?.nameCode ?? string.Empty, def?.cookingMaterialIds ?? [], IconOf(food), food.isOpened));
        }

        list.Sort(static (a, b) => a.isOpened != b.isOpened ? (a.isOpened ? -1 : 1) : a.id.CompareTo(b.id));
        return list;
    }

    /// <summary>A recipe's entries as the book shows them, repeats kept, sorted by id; an entry with no material is logged and left out.</summary>
    public List<CookingBookMaterialDef> GetBookMaterial(IReadOnlyList<int> ids, bool isOpen)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var list = new List<CookingBookMaterialDef>();
        foreach (var id in ids)
        {
            var material = Material(id);
            if (material is null)
            {
                Debug.LogWarning(logTag + " 未找到食材的entity " + id);
                continue;
            }

            list.Add(new CookingBookMaterialDef(id, IconOf(material), isOpen));
        }

        list.Sort(static (a, b) => a.id.CompareTo(b.id));
        return list;
    }

    /// <summary>Every distinct material of the recipe is there as many times as the recipe names it.</summary>
    public bool TestIsEnough(IReadOnlyList<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        foreach (var id in ids.Distinct())
        {
            if (Material(id) is not { hasCount: true } m || m.count.value < ids.Count(x => x == id))
            {
                return false;
            }
        }

        return true;
    }

    public bool TestBookMaterial(int id) => Material(id) is { hasCount: true } m && m.count.value > 0;

    /// <summary>Puts the recipe's entries, in order, into the empty slots while there are some.</summary>
    public void OnCookingBookMakeFood(IReadOnlyList<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        foreach (var id in ids)
        {
            if (!IsIngredientSlotEmpty())
            {
                break;
            }

            if (_materialList.FirstOrDefault(m => m.id == id) is { } def)
            {
                OnSetIngredientSlot(def);
            }
        }
    }

    public GameEntity? Material(int id) => materials.GetEntities().FirstOrDefault(m => m.definitionId.value == id);

    private void Dispatch(CookingAppEventType type) => MinigameEvents.Dispatch(contexts, type);
}
