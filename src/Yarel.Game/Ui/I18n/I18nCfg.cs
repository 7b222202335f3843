using Yarel.Game.Core.App;
using Yarel.Game.Data;

namespace Yarel.Game.Ui.I18n;

/// <summary>
/// Localisation: the factory bean for Simplified Chinese over the definitions' strings rows, its
/// message accessor (both as values) and the locale manager; initialize command <see cref="LocaleCommand"/>.
/// The strings rows come from the given source, else from an <see cref="IMessageRowSource"/> bound before this module runs,
/// else from the definitions' manager bound by the definitions module.
/// </summary>
public sealed class I18nCfg(IMessageRowSource? rows = null) : ConfigurationSupport
{
    public override void DoConfig()
    {
        var source = rows
            ?? (injectionBinder.GetBinding<IMessageRowSource>() is not null ? injectionBinder.GetInstance<IMessageRowSource>() : null)
            ?? (injectionBinder.GetBinding<GameDefManager>() is not null ? new GameDefMessageRowSource(injectionBinder.GetInstance<GameDefManager>()) : (IMessageRowSource?)null)
            ?? new JsonMessageRowSource();
        var bean = new I18nFactoryBean(source, Locale.SIMPLIFIED_CHINESE);
        LocaleContextHolder.defaultLocale = bean.locale;
        injectionBinder.Bind<I18nFactoryBean>().ToValue(bean);
        injectionBinder.Bind<MessageSourceAccessor>().ToValue(bean.messageSourceAccessor);
        injectionBinder.Bind<LocaleManager>().To<LocaleManager>().ToSingleton();
        AddInitializeCommand<LocaleCommand>();
    }
}
