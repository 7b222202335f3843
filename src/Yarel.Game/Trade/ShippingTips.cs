using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade;

/// <summary>Tells the player why a trade request was refused, as a text tip.</summary>
public static class ShippingTips
{
    public static void Show(Contexts contexts, TradeText code, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.TextTipShow, I18nedTextExt.GetString(code.ToString(), args));
        }
    }
}
