using Yarel.Game.Data;

namespace Yarel.Game.Ui.I18n;

/// <summary>Localisation outside the container.</summary>
public static class I18nUtils
{
    /// <summary>
    /// A message accessor for Simplified Chinese over the packaged definitions' strings, built by hand
    /// (its definitions manager has no dispatcher, so it tells nobody it loaded).
    /// </summary>
    public static MessageSourceAccessor CreateMessageSourceAccessor()
    {
        var metadata = new MetadataManager();
        metadata.Initialize();
        var defs = new GameDefManager { metadataSource = metadata };
        defs.RefreshRawDefMetadataLib();
        return new MessageSourceAccessor(new StringsMessageSource(new GameDefMessageRowSource(defs)), Locale.SIMPLIFIED_CHINESE);
    }
}
