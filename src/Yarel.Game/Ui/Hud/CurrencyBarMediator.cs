using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// Feeds the currency bar from the player entity: the amounts at registration and on every change
/// of coin, honor, monster soul, crystal or stone (animated); the top offset rate of the main UI
/// entity and of each <see cref="AppEventType.TopUiOffsetChanged"/>; and the add-coin button, shown
/// while the game menu has the coin gift open, which dispatches <see cref="AppEventType.CoinGiftOpenPanel"/>;
/// a tap on a pill tells its item's name (<see cref="AppEventType.TextTipShow"/>).
/// </summary>
public sealed class CurrencyBarMediator : BasedMediator<CurrencyBarView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    private IGroup<GameEntity>? _locale;

    public override void OnRegister()
    {
        // The amounts are written with the units of the player's language (1.00B, 10.00亿): a switch writes them again.
        _locale = contexts.game.GetGroup(GameMatcher.Locale);
        _locale.OnEntityAdded += OnLocaleSet;
        _locale.OnEntityUpdated += OnLocaleChanged;
        view.amounts = ReadAmounts;
        view.Init();
        view.SetTopUiOffsetRate(CurrentRate(contexts));
        view.SetAddCoinEnabled(new GameMenuVoManager { contexts = contexts }.isMenuEnabled(GameMenuType.CoinGift));
        foreach (var e in new[] { AppEventType.PlayerCoinChanged, AppEventType.PlayerHonorChanged, AppEventType.PlayerMonsterSoulChanged, AppEventType.PlayerCrystalChanged, AppEventType.PlayerStoneChanged })
        {
            AddContextListener(e, () => view.UpdatePropAmount(true));
        }

        AddContextListener(AppEventType.TopUiOffsetChanged, payload =>
        {
            if (payload is float rate)
            {
                view.SetTopUiOffsetRate(rate);
            }
        });
        AddContextListener(AppEventType.GameMenuItemInfoChanged, payload =>
        {
            if (payload is GameMenuItemVo { type: GameMenuType.CoinGift } item)
            {
                view.SetAddCoinEnabled(item.isOpened);
            }
        });
        AddViewListener(CurrencyBarView.AddCoinEvent, () => contextDispatcher.Dispatch(AppEventType.CoinGiftOpenPanel));
        AddViewListener(CurrencyBarView.PillTapEvent, payload =>
        {
            if (payload is PropIdEnum prop && SimpleProp.LookUp((int)prop)?.nameCode is { Length: > 0 } name)
            {
                contextDispatcher.Dispatch(AppEventType.TextTipShow, I18nedTextExt.GetString(name));
            }
        });
    }

    public override void OnRemove()
    {
        if (_locale is not null)
        {
            _locale.OnEntityAdded -= OnLocaleSet;
            _locale.OnEntityUpdated -= OnLocaleChanged;
            _locale = null;
        }

        base.OnRemove();
    }

    private void OnLocaleSet(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component) => view.UpdatePropAmount(false);

    private void OnLocaleChanged(IGroup<GameEntity> group, GameEntity entity, int index, IComponent previous, IComponent next) => view.UpdatePropAmount(false);

    /// <summary>The rate of the single Ui entity that has one, or 0.</summary>
    public static float CurrentRate(Contexts contexts)
    {
        var entity = contexts.ui.GetGroup(UiMatcher.TopUiOffsetRate).GetSingleEntity();
        return entity?.topUiOffsetRate.value ?? 0;
    }

    private CurrencyAmounts ReadAmounts()
    {
        var player = contexts.game.playerEntity;
        if (player is null)
        {
            return default;
        }

        return new CurrencyAmounts(
            player.hasCoin ? player.coin.value : 0,
            player.hasHonor ? player.honor.value : 0,
            player.hasMonsterSoul ? player.monsterSoul.value : 0,
            contexts.game.crystalEntity is { hasCount: true } crystal ? crystal.count.value : 0,
            contexts.game.stoneEntity is { hasCount: true } stone ? stone.count.value : 0);
    }
}
