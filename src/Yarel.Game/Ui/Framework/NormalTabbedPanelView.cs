using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The shared tabbed panel: a card with a row of tabs over the page area. Filling it from a root of
/// the tab tree makes (once) the page of each tab through the view factory and shows the page whose
/// tab is on; every page gets the same data. Closing it raises the view event "CloseBtn".
/// </summary>
public class NormalTabbedPanelView : Panel
{
    /// <summary>The view event raised whenever the panel is hidden, however it was closed.</summary>
    public const string HiddenEvent = "NormalTabbedPanelView_Hidden";

    private readonly List<(PanelTab tab, Toggle toggle, BasedTabPanel? page)> _tabs = [];
    private readonly Dictionary<PanelKey, BasedTabPanel> _pages = [];
    private readonly List<(Yarel.Game.Buildings.BuildingTabBarItemVo vo, Image dot)> _redPoints = [];
    private ToggleGroup _group = null!;
    private RectTransform _tabBar = null!;
    private RectTransform _pageArea = null!;

    protected override string titleCode => nameof(UiText.PanelTab_Title);

    protected override float cardHeight => 1080;

    public IViewFactory? viewFactory { get; set; }

    public PanelKey currentTab { get; private set; }

    public object? pageData { get; private set; }

    public bool currencyBarVisible { get; private set; } = true;

    protected override void InitializeInternal()
    {
        _tabBar = RectTransform.Create("Tabs", body.transform);
        _tabBar.anchorMin = new Vector2(0, 1);
        _tabBar.anchorMax = new Vector2(1, 1);
        _tabBar.pivot = new Vector2(0.5f, 1);
        _tabBar.sizeDelta = new Vector2(0, 64);
        _tabBar.anchoredPosition = Vector2.Zero;
        var layout = _tabBar.Add<HorizontalLayoutGroup>();
        layout.spacing = 8;
        layout.childForceExpandWidth = true;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        _group = _tabBar.Add<ToggleGroup>();
        _pageArea = RectTransform.Create("Pages", body.transform).Stretch(top: 64 + UiStyle.Gap);
    }

    /// <summary>Fills the panel with the pages of a root of the tab tree and hides the currency bar.</summary>
    public void SetTabbedPanelKey(PanelKey root, object? data = null)
    {
        var config = PanelKit.Find<PanelConfigManager>(this) ?? new PanelConfigManager();
        var tabs = config.GetRoot(root);
        currencyBarVisible = false;
        Fill(tabs, data);
    }

    /// <summary>Fills the panel with the pages of a building kind.</summary>
    public void SetTabbedPanelBuildingType(int buildingType, object? data = null)
    {
        var config = PanelKit.Find<PanelConfigManager>(this) ?? new PanelConfigManager();
        currencyBarVisible = true;

        // A building's panel is titled with the building's name by whoever opens it.
        Fill(config.GetBuildingTabs(buildingType), data, titled: false);
    }

    public void Fill(PanelTabRoot? root, object? data, bool titled = true)
    {
        EnsureBuilt();
        pageData = data;
        foreach (var (_, toggle, _) in _tabs)
        {
            SceneObject.Destroy(toggle.sceneObject);
        }

        _tabs.Clear();
        _redPoints.Clear();
        foreach (var page in _pages.Values)
        {
            page.sceneObject.SetActive(false);
        }

        if (root is null)
        {
            return;
        }

        if (titled)
        {
            title.SetI18nText("PanelTab_" + root.name);
        }

        foreach (var tab in root.tabs)
        {
            // A tab whose page the game does not have (yet) is left out rather than shown empty.
            var page = GetPage(tab.key);
            if (page is null && HasFactory())
            {
                continue;
            }

            // The tab is kept before its page redraws, so a page that fails cannot leave a tab behind
            // that the next fill does not know of (a second tab of the same page).
            var toggle = UiFactory.Tab(_tabBar.transform, "Tab" + (int)tab.key, string.Empty, _group);
            toggle.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(tab.titleCode);
            _tabs.Add((tab, toggle, page));
            var dot = UiStyle.RedPoint(toggle.transform);
            dot.sceneObject.SetActive(false);
            _redPoints.Add((new Yarel.Game.Buildings.BuildingTabBarItemVo { tabType = tab.key, contexts = PanelKit.Find<Model.Contexts>(this) }, dot));
            var key = tab.key;
            toggle.onValueChanged.AddListener(on =>
            {
                if (on)
                {
                    ShowTab(key);
                }
            });
            if (page is not null)
            {
                page.data = data;
            }
        }

        if (_tabs.Count > 0)
        {
            SetTabPanelToggleOn(_tabs[0].tab.key);
        }
    }

    /// <summary>The tabs' red points follow what they stand for while the panel shows.</summary>
    protected override void Update()
    {
        base.Update();
        foreach (var (vo, dot) in _redPoints)
        {
            var on = vo.isRedPoint;
            if (dot.sceneObject.activeSelf != on)
            {
                dot.sceneObject.SetActive(on);
            }
        }
    }

    /// <summary>Whether the tab of a page shows its red point.</summary>
    public bool IsTabRedPointShown(PanelKey key)
    {
        foreach (var (vo, dot) in _redPoints)
        {
            if (vo.tabType == key)
            {
                return dot.sceneObject.activeSelf;
            }
        }

        return false;
    }

    /// <summary>Switches to the tab of a page.</summary>
    public void SetTabPanelToggleOn(PanelKey key)
    {
        foreach (var (tab, toggle, _) in _tabs)
        {
            if (tab.key == key)
            {
                toggle.isOn = true;
                ShowTab(key);
                return;
            }
        }
    }

    /// <summary>The tab button of a page, or null when the panel shows no such tab.</summary>
    public Toggle? GetTabToggle(PanelKey key)
    {
        foreach (var (tab, toggle, _) in _tabs)
        {
            if (tab.key == key)
            {
                return toggle;
            }
        }

        return null;
    }

    /// <summary>The page view of a tab, or null when the factory has none.</summary>
    public BasedTabPanel? GetPanelTab(PanelKey key) => _pages.GetValueOrDefault(key);

    private void ShowTab(PanelKey key)
    {
        currentTab = key;
        foreach (var (tab, _, page) in _tabs)
        {
            if (page is not null)
            {
                page.sceneObject.SetActive(tab.key == key);
                if (tab.key == key)
                {
                    page.OnTabOn();
                }
            }
        }
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        DispatchViewEvent(HiddenEvent);
    }

    private bool HasFactory() => viewFactory is not null || PanelKit.Find<IViewFactory>(this) is not null;

    private BasedTabPanel? GetPage(PanelKey key)
    {
        if (_pages.TryGetValue(key, out var made) && !made.isDestroyed)
        {
            return made;
        }

        var factory = viewFactory ?? PanelKit.Find<IViewFactory>(this);
        var definition = factory?.GetDefinition(key);
        if (factory is null || definition is null)
        {
            return null;
        }

        var view = factory.Create(definition, _pageArea.transform) as BasedTabPanel;
        if (view is null)
        {
            return null;
        }

        view.EnsureBuilt();
        view.RegisterWithContext();
        _pages[key] = view;
        return view;
    }
}
