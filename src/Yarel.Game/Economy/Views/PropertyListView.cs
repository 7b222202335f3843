/*
 * Turns a building's properties into rows, one for each property whose code the mask picks.
 * Setting the fields draws nothing: CreatePropertyList reads them, translates the mask through
 * CodesOf, refills contexts and passes them to the list view, which makes its rows with
 * PropertItemView.Create. Each row then asks the printer for its text and icon, and hides itself
 * when there is nothing to print.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using static Yarel.Game.Buildings.BuildingPropertyContext;

namespace Yarel.Game.Economy.Views;

/// <summary>
/// A list of property lines filtered by a mask: the caller sets the building, the properties, whose
/// they are and the mask, then asks for the list.
/// </summary>
public sealed class PropertyListView : BasedView
{
    public SimpleListView listView { get; private set; } = null!;

    public BuildingType buildingType { get; set; }

    /// <summary>
    /// Read only by CreatePropertyList, so a later change to the list shows after the next call.
    /// </summary>
    public List<ActorProperty> properties { get; set; } = [];

    public PropertyOwner owner { get; set; }

    public PropertyTypeMask propertyTypeMask { get; set; }

    /// <summary>The lines last bound, in order.</summary>
    public List<BuildingPropertyContext> contexts { get; } = [];

    /// <summary>
    /// The view is built before it is returned, so the caller can use listView straight away.
    /// </summary>
    public static PropertyListView Create(Transform parent, string name = "PropertyList")
    {
        var rect = RectTransform.Create(name, parent);
        var view = rect.Add<PropertyListView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void BuildView()
    {
        var layout = rectTransform.Add<VerticalLayoutGroup>();
        layout.spacing = 4;
        layout.childForceExpandHeight = false;
        // Rows keep the height they give themselves, while the layout sets their width; that is
        // why a row's own width can be 0.
        layout.childControlHeight = false;
        layout.childControlWidth = true;
        listView = sceneObject.AddComponent<SimpleListView>();
        listView.rowTemplate = PropertItemView.Create;
    }

    /// <summary>The property codes a mask picks, by flag in ascending order, matched by name ignoring case; 0 for a flag without a code.</summary>
    public static List<ActorPropertyCode> CodesOf(PropertyTypeMask mask)
    {
        var codes = new List<ActorPropertyCode>();
        foreach (var flag in Enum.GetValues<PropertyTypeMask>())
        {
            // None is skipped by name because it has no bit to test. A mask of 5, for example,
            // passes CityCap (1) and EmployeeCap (4) and skips IdleReward (2).
            if (flag == PropertyTypeMask.None || (mask & flag) == 0)
            {
                continue;
            }

            codes.Add(Enum.TryParse<ActorPropertyCode>(flag.ToString(), ignoreCase: true, out var code) ? code : 0);
        }

        return codes;
    }

    /// <summary>Rebuilds the rows from the fields.</summary>
    public void CreatePropertyList()
    {
        EnsureBuilt();
        var codes = CodesOf(propertyTypeMask);
        // The same list object is emptied and refilled, so whoever holds contexts sees the new
        // lines.
        contexts.Clear();
        foreach (var property in properties)
        {
            // Lines follow the order of properties, not of the flags, and a code listed twice
            // gives two lines. An empty mask gives no codes and so no lines.
            if (codes.Contains(property.code))
            {
                contexts.Add(new BuildingPropertyContext { property = property, type = buildingType, owner = owner });
            }
        }

        listView.ReplaceAll(contexts);
    }
}

/// <summary>One property line of a <see cref="PropertyListView"/>: the property's icon and its line with the next level's gain.</summary>
public sealed class PropertItemView : ItemRendererBehaviour<BuildingPropertyContext>
{
    public const float Height = 48;

    private BuildingPropertyPrinter? _printer;

    public Image icon { get; private set; } = null!;

    public Text propertyInfo { get; private set; } = null!;

    public BuildingPropertyPrinter? propertyPrinter
    {
        // Looked up on first use and then kept; while none is found the field stays null, so the
        // next read searches again.
        get => _printer ??= PanelKit.Find<BuildingPropertyPrinter>(this);
        set => _printer = value;
    }

    public static BasedView Create(Transform parent)
    {
        var rect = RectTransform.Create("PropertItem", parent);
        rect.sizeDelta = new Vector2(0, Height);
        var view = rect.Add<PropertItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 40);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(40, 40));
        propertyInfo = UiFactory.Label(transform, "PropertyInfo", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleLeft);
        propertyInfo.supportRichText = true;
        propertyInfo.rectTransform.Stretch(left: 52);
    }

    public override void UpdateVisuals()
    {
        // Print serves here only as a test: null means there is no line for this property. The row
        // also hides without data or a printer.
        if (data is not { } context || propertyPrinter is not { } printer || printer.Print(context) is null)
        {
            sceneObject.SetActive(false);
            return;
        }

        // The row may have been hidden by earlier data, so it is turned on again before it is
        // filled.
        sceneObject.SetActive(true);
        // Non-breaking spaces become ordinary ones, at which the text can wrap.
        propertyInfo.text = (printer.PrintWithAddProperties(context) ?? string.Empty).Replace('\u00A0', ' ');
        icon.sprite = Resources.LoadSprite(printer.GetPropertyIconRes(context.property.code));
    }
}
