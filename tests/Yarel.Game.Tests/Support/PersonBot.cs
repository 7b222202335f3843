using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Views;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.World;

namespace Yarel.Game.Tests.Support;

/// <summary>
/// A newcomer who plays as a person does, through the window only: it looks at the screen, waits a
/// human reaction time between taps, and taps only what it can see, entities on the screen and not
/// under the HUD, and buttons on the panel in front. It follows the main quest's tip when the tip
/// offers a jump (and claims it when it is done); on a panel the tip opened it taps the button that
/// does what the panel is for when that button is on offer, else it closes the panel; otherwise it
/// taps what is waiting in the city: a customer whose order waits (the one with the guide hand
/// first) or a pile of coins. With <see cref="taps"/> off it only watches.
/// </summary>
public sealed class PersonBot(GameDriver game)
{
    /// <summary>How long a person takes from one tap to the next, in game seconds.</summary>
    public const float ReactionSeconds = 1.5f;

    /// <summary>How long a person waits before following the same quest's jump again after it led to nothing to do.</summary>
    public const float RetryJumpSeconds = 20f;

    private PaceTimeline? _timelineMade;

    /// <summary>The game time of the boots before this one, so the person's clock goes on across a restart.</summary>
    private float _earlierBoots;
    private readonly Dictionary<int, float> _jumpedAt = [];

    /// <summary>Whether the person taps at all; off, it watches the town run by itself.</summary>
    public bool taps { get; init; } = true;

    /// <summary>How many times faster than real time the town runs (the game's own time scale; the frames stay at the fixed step).</summary>
    public float speed { get; init; } = 1f;

    /// <summary>What the person does while the tutorial holds the screen; true when it held it (see <see cref="GuideFollower.Follow"/>).</summary>
    public Func<bool>? guided { get; init; }

    /// <summary>Every tap made, in order: the game time and what was tapped.</summary>
    public List<(float Time, string What)> tapsMade { get; } = [];

    public GameContext g => game.contexts.game;

    /// <summary>The game time played, across restarts.</summary>
    public float now => g.gameTime.time + _earlierBoots;

    // The context is read at each look, so the timeline goes on across a restart.
    public PaceTimeline timeline => _timelineMade ??= new(() => game.contexts.game, () => now) { mainQuests = true };

    private PaceTimeline _timeline => timeline;

    /// <summary>Quits the game and starts it again on the same save, as a person does; the person's clock goes on.</summary>
    public void Restart()
    {
        _earlierBoots += g.gameTime.time;
        game.Restart().ReachPlay();
        _earlierBoots -= g.gameTime.time;
    }

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed; true when it held.</summary>
    public bool PlayUntil(Func<bool> done, float seconds)
    {
        var end = now + seconds;
        _timeline.Note();
        while (!done())
        {
            if (now >= end)
            {
                return false;
            }

            Wait(ReactionSeconds);
            if (taps)
            {
                Act();
            }

            _timeline.Note();
        }

        return true;
    }

    /// <summary>The timeline and the last taps, for a failure message.</summary>
    public string Describe() =>
        _timeline.Describe() + "\nover the screen's centre: " + (EventSystem.current.Raycast(new Vector2(Screen.width / 2f, Screen.height / 2f)) is { } hit ? GameDriver.PathOf(hit.transform) : "the city") + ", panels " + string.Join(" ", game.panels) + ", camera at " + (g.mainCameraEntity is { hasPosition3: true } c ? c.position3.value.ToString() : "-") + ", customers waiting " + g.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderReadyToSubmit)).count + ", piles " + string.Join(" ", g.GetGroup(GameMatcher.StoreCoin).GetEntities().Where(p => p.hasCoin && p.coin.value > 0).Select(p => p.coin.value)) + "\nlast notices: " + string.Join(" | ", game.notices.TakeLast(3)) + "\nlast taps:\n" + string.Join("\n", tapsMade.TakeLast(12).Select(t => TimeSpan.FromSeconds(t.Time).ToString(@"hh\:mm\:ss") + "  " + t.What));

    private void Wait(float seconds)
    {
        if (!g.hasGameTimeScale || g.gameTimeScale.value != speed)
        {
            g.ReplaceGameTimeScale(speed);
        }

        game.Advance(seconds / speed);
    }

    private void Act()
    {
        // While the tutorial holds the screen, the person does what it asks and nothing else.
        if (guided?.Invoke() == true)
        {
            return;
        }

        if (game.topPanel is { } top && top != PanelKey.HallPanel)
        {
            OnPanel(top);
            return;
        }

        if (!game.onMainScreen)
        {
            return;
        }

        if (QuestTip() is { } tip)
        {
            Tap(tip, "main quest tip");
            return;
        }

        if (WaitingCustomer() is { } customer)
        {
            TapWorld(customer.position3.value + new Vector3(0, 0.6f, 0), "customer " + customer.id.value);
            _idleLooks = 0;
            return;
        }

        if (FullPile() is { } pile)
        {
            TapWorld(pile.position3.value, "coin pile " + pile.id.value);
            _idleLooks = 0;
            return;
        }

        // Nothing waits here: after a few looks a person drags the city to look at the next open shop.
        if (++_idleLooks >= IdleLooksBeforeLookingAround)
        {
            _idleLooks = 0;
            LookAround();
        }
    }

    /// <summary>How many looks with nothing to tap before the person drags the view to another shop.</summary>
    public const int IdleLooksBeforeLookingAround = 3;

    private int _idleLooks;
    private int _lookedAt;

    /// <summary>How many strokes a person drags at most to bring a shop to the middle of the screen.</summary>
    public const int StrokesPerLook = 3;

    /// <summary>
    /// Drags the city so that the next open shop (in the order of their types) comes to the middle of
    /// the screen: strokes through the middle of the free band, each as long as a thumb's swipe there,
    /// until the shop stands near the middle (or the city's edge stops it).
    /// </summary>
    private void LookAround()
    {
        var shops = g.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.Opened, GameMatcher.Position3)).GetEntities()
            .Where(b => b.hasBuildingType && b.buildingType.value is >= BuildingType.Alchemy and <= BuildingType.MountYu)
            .OrderBy(b => b.buildingType.value)
            .ToList();
        if (shops.Count < 2 || g.mainCameraEntity is not { hasPosition3: true } camera)
        {
            return;
        }

        _lookedAt = (_lookedAt + 1) % shops.Count;
        var shop = shops[_lookedAt].position3.value - new Vector3(0, 3, 0);
        var middle = new Vector2(Screen.width / 2f, Screen.height * MainCameraUtils.FreeBandCentre);
        var reach = new Vector2(Screen.width * 0.45f, Screen.height * 0.3f);
        tapsMade.Add((now, "drag towards " + shops[_lookedAt].buildingType.value));
        for (var stroke = 0; stroke < StrokesPerLook; stroke++)
        {
            // The world follows the finger: a stroke from where the shop is seen towards the middle brings it closer.
            var d = middle - GameDriver.WorldToScreen(shop);
            if (Math.Abs(d.X) < reach.X / 4 && Math.Abs(d.Y) < reach.Y / 4)
            {
                return;
            }

            var s = new Vector2(Math.Clamp(d.X, -reach.X, reach.X), Math.Clamp(d.Y, -reach.Y, reach.Y));
            while (s.Length() > 8 && (EventSystem.current.IsPointerOverUi(middle - (s / 2)) || EventSystem.current.IsPointerOverUi(middle + (s / 2))))
            {
                s /= 2;
            }

            var before = camera.position3.value;
            game.Drag(middle - (s / 2), middle + (s / 2), 6);
            if (Vector3.Distance(before, camera.position3.value) < 0.1f)
            {
                return;
            }
        }
    }

    /// <summary>The main quest's tip when a person would tap it: its reward waits, or it offers a jump not followed just now.</summary>
    private RectTransform? QuestTip()
    {
        if (GameDriver.Find<MainQuestTipView>() is not { } view || MainQuestUtils.Find(game.contexts) is not { hasDefinitionId: true } quest || MainQuestUtils.IsChainDone(quest))
        {
            return null;
        }

        var button = view.sceneObject.GetComponentInChildren<Button>();
        if (button is null || !button.sceneObject.activeInHierarchy)
        {
            return null;
        }

        var rect = button.sceneObject.GetComponent<RectTransform>()!;
        if (quest.isRewardable)
        {
            return rect;
        }

        if (JumpingCommand.Target(game.contexts, quest) is null)
        {
            return null;
        }

        var id = quest.definitionId.value;
        if (_jumpedAt.TryGetValue(id, out var at) && now - at < RetryJumpSeconds)
        {
            return null;
        }

        _jumpedAt[id] = now;
        return rect;
    }

    /// <summary>A customer on the screen whose order waits for a tap, the one with the guide hand first.</summary>
    private GameEntity? WaitingCustomer()
    {
        GameEntity? seen = null;
        foreach (var customer in g.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderReadyToSubmit, GameMatcher.Position3)).GetEntities())
        {
            if (!Visible(customer.position3.value + new Vector3(0, 0.6f, 0)))
            {
                continue;
            }

            if (customer.isGuideShow)
            {
                return customer;
            }

            seen ??= customer;
        }

        return seen;
    }

    /// <summary>A pile on the screen that shows coins.</summary>
    private GameEntity? FullPile()
    {
        foreach (var pile in g.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoin, GameMatcher.Position3)).GetEntities())
        {
            if (pile is { hasCoin: true } && pile.coin.value > 0 && Visible(pile.position3.value))
            {
                return pile;
            }
        }

        return null;
    }

    /// <summary>On a panel: the button the panel is for when it is on offer, else the panel's close button.</summary>
    private void OnPanel(PanelKey top)
    {
        var target = top switch
        {
            PanelKey.NormalTabbedPanel => BuildingPanelAction(),
            PanelKey.BuildingPartInfoPanel => Offered(GameDriver.Find<BuildingPartInfoPanel>()?.upgradeBtn),
            PanelKey.ProductUpgradeInfoPanel => Offered(GameDriver.Find<WareInfoView>()?.upgradeBtn),
            PanelKey.CoinBankPanel => Offered(GameDriver.Find<Yarel.Game.Economy.CoinBanks.CoinBankerView>()?.normalRecieve),
            PanelKey.SolicitCustomPanel when MainQuestUtils.Find(game.contexts) is { isRewardable: false } => PasserBy(),
            _ => null,
        };

        // An upgrade page is used once and then closed; the page behind it may offer the next.
        var once = top is PanelKey.BuildingPartInfoPanel or PanelKey.ProductUpgradeInfoPanel or PanelKey.CoinBankPanel;
        if (target is not null && !(once && _usedPanel))
        {
            _usedPanel = once;
            Tap(target, top + " " + target.name);
            return;
        }

        _usedPanel = false;
        Close(top);
    }

    private bool _usedPanel;

    /// <summary>On a building's panel, by the page in front: the unlock button, the cheapest part a person can pay, or the first product to unlock or upgrade.</summary>
    private RectTransform? BuildingPanelAction()
    {
        if (GameDriver.Find<NormalTabbedPanelView>() is not { } tabbed)
        {
            return null;
        }

        switch (tabbed.currentTab)
        {
            case PanelKey.BuildingSummaryTab when tabbed.GetPanelTab(PanelKey.BuildingSummaryTab) is BuildingSummaryTabPanel summary:
                return Offered(summary.unlockBtn);
            case PanelKey.BuildingPartTab when tabbed.GetPanelTab(PanelKey.BuildingPartTab) is BuildingPartTabPanel parts:
                var row = parts.rows
                    .Where(r => r.data is { conditionMatched: true, isMaxLevel: false, upgradeCostEnough: true } && r._actionBtn.sceneObject.activeInHierarchy && r._actionBtn.interactable)
                    .OrderBy(r => r.data!.upgradeCost?.number ?? 0)
                    .FirstOrDefault();
                if (row is not null && Offered(row._actionBtn) is null && parts.sceneObject.GetComponentInChildren<ScrollRect>() is { } list)
                {
                    // The row lies outside the list's window: a person scrolls to it first.
                    tapsMade.Add((now, "scroll the parts"));
                    list.verticalNormalizedPosition = list.verticalNormalizedPosition > 0.5f ? 0 : 1;
                    game.Step(2);
                }

                return row is null ? null : Offered(row._actionBtn);
            case PanelKey.ProductBagTab when tabbed.GetPanelTab(PanelKey.ProductBagTab) is ProductBagTabPanel goods:
                var product = goods.rows.FirstOrDefault(r => r.data is { state: ProductState.CanUpgrade or ProductState.CanUnlock, isEnoughCoin: true } && Hittable(r.sceneObject.GetComponent<RectTransform>()!));
                return product?.sceneObject.GetComponent<RectTransform>();
            default:
                return null;
        }
    }

    /// <summary>On the soliciting street: a passer-by a tap can reach, who takes a flyer.</summary>
    private static RectTransform? PasserBy() =>
        SceneObject.FindAll<SolicitCustomerView>()
            .Where(v => v.sceneObject.activeInHierarchy)
            .Select(v => v.sceneObject.GetComponent<RectTransform>())
            .FirstOrDefault(r => r is not null && Hittable(r));

    /// <summary>The button's rectangle when it is shown, can be pressed and lies on the screen.</summary>
    private static RectTransform? Offered(Button? button)
    {
        if (button is null || !button.sceneObject.activeInHierarchy || !button.interactable)
        {
            return null;
        }

        var rect = button.sceneObject.GetComponent<RectTransform>();
        return rect is not null && Hittable(rect) ? rect : null;
    }

    /// <summary>Whether a tap on the element's centre reaches it (it is on the screen and nothing lies over it, nor is it scrolled out of its list).</summary>
    private static bool Hittable(RectTransform rect)
    {
        if (!OnScreen(rect))
        {
            return false;
        }

        var hit = EventSystem.current.Raycast(GameDriver.ScreenCentre(rect));
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, rect.transform))
            {
                return true;
            }
        }

        return false;
    }

    private static bool OnScreen(RectTransform rect)
    {
        var p = GameDriver.ScreenCentre(rect);
        return p.X >= 0 && p.Y >= 0 && p.X < Screen.width && p.Y < Screen.height;
    }

    /// <summary>Whether a point of the world is on the screen and not under the HUD or a panel.</summary>
    private static bool Visible(Vector3 world)
    {
        var p = GameDriver.WorldToScreen(world);
        if (p.X < 0 || p.Y < 0 || p.X >= Screen.width || p.Y >= Screen.height)
        {
            return false;
        }

        EventSystem.current.Layout();
        return !EventSystem.current.IsPointerOverUi(p);
    }

    private void Close(PanelKey top)
    {
        if (game.popup.top is Panel { closeButton: { } close } && close.sceneObject.activeInHierarchy)
        {
            Tap(close.sceneObject.GetComponent<RectTransform>()!, top + " close");
            return;
        }

        tapsMade.Add((now, top + " back"));
        game.popup.PopPanel();
        game.Step(2);
    }

    private void Tap(RectTransform rect, string what)
    {
        tapsMade.Add((now, what));
        game.Tap(GameDriver.ScreenCentre(rect)).Step(2);
    }

    private void TapWorld(Vector3 world, string what)
    {
        tapsMade.Add((now, what));
        game.TapWorld(world).Step(2);
    }
}
