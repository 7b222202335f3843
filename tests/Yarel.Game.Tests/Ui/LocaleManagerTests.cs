/*
 * Checks which language the game starts in, what a switch changes and saves, and when cached texts
 * are read again. The language lives in three places that must agree: LocaleContextHolder, the
 * locale on the game context and the saved preference. Init fills the first two and leaves the
 * preference alone, while a successful SetLocale also saves. Entity names follow on the next
 * update of the I18n systems.
 */
using Yarel.Engine;
using Yarel.Game.Core.Settings;
using Yarel.Game.Ui;
using Yarel.Game.Ui.I18n;
using Yarel.Game.Ui.Systems;

namespace Yarel.Game.Tests.Ui;

public class LocaleManagerTests
{
    /// <summary>
    /// Answers for the default locale setting alone and gives null for other keys, so the manager
    /// sees no other configuration.
    /// </summary>
    private sealed class Settings(string? locale) : IEnvironment
    {
        public string? this[string key] => GetProperty(key);

        public string? GetProperty(string key) => key == LocaleManager.DefaultLocaleSetting ? locale : null;

        public T GetProperty<T>(string key) => default!;

        public string[] ActiveProfiles() => [];
    }

    /// <summary>
    /// The first usable source wins, and an unsupported value is passed over like a blank one: with
    /// "klingon" saved and "fr" set, the system's en-GB decides and gives en. System names are
    /// mapped to a supported locale, zh-Hant-HK to zh_TW, and one without a match, such as de-DE,
    /// ends at en.
    /// </summary>
    [Theory]
    [InlineData("en", "zh_TW", "zh-CN", "en")]
    [InlineData("", "zh_TW", "zh-CN", "zh_TW")]
    [InlineData("", "", "zh-CN", "zh_CN")]
    [InlineData("", "  ", "zh-Hant-HK", "zh_TW")]
    [InlineData("", null, "de-DE", "en")]
    [InlineData("klingon", "fr", "en-GB", "en")]
    public void TheStartLocaleIsTheSavedOneThenTheSettingThenTheSystemLanguage(string saved, string? setting, string system, string expected)
    {
        using var harness = new UiHarness();
        if (saved.Length > 0)
        {
            Preferences.SetString(LocaleManagerLocalStorage.LocaleKey, saved);
        }

        var manager = new LocaleManager { environment = new Settings(setting), systemLanguage = () => system, contexts = () => harness.contexts };
        manager.Init();

        Assert.Equal(expected, LocaleContextHolder.GetLocale());
        Assert.Equal(expected, harness.contexts.game.locale.value);
        // Init must not write its choice back: even the unusable "klingon" is still there
        // afterwards.
        Assert.Equal(saved, Preferences.GetString(LocaleManagerLocalStorage.LocaleKey));
    }

    [Fact]
    public void ASwitchIsKeptAndRelocalisesNamesWhileAnUnknownLocaleChangesNothing()
    {
        using var harness = new UiHarness();
        var systems = new Yarel.Game.Core.Systems.GameSystems(harness.contexts, c => [new I18nSystems(c)]).Create();
        // Supplied before the systems initialize, because they turn name codes into names through
        // this accessor.
        harness.contexts.bean.SetMessageSourceAccessor(harness.Get<MessageSourceAccessor>());
        systems.Initialize();
        systems.StartExecute();
        var entity = harness.contexts.game.CreateEntity();
        entity.AddNameCode("Setting_Title");
        var nameless = harness.contexts.game.CreateEntity();
        nameless.AddNameCode(string.Empty);
        systems.OnUpdate();
        Assert.Equal("设置", entity.name.value);
        Assert.Equal("CodeEmpty", nameless.name.value);

        var manager = harness.Get<LocaleManager>();
        Assert.True(manager.SetLocale("en"));
        // The name of an existing entity is renewed by the systems, so they need an update after
        // the switch.
        systems.OnUpdate();
        Assert.Equal("Settings", entity.name.value);
        Assert.Equal("en", Preferences.GetString(LocaleManagerLocalStorage.LocaleKey));

        // A refused locale returns false, and both the current and the saved language stay as they
        // were.
        Assert.False(manager.SetLocale("fr"));
        Assert.Equal("en", LocaleContextHolder.GetLocale());
        Assert.Equal("en", Preferences.GetString(LocaleManagerLocalStorage.LocaleKey));
    }

    [Fact]
    public void TextsAreReadAgainWhenTheDefinitionsChange()
    {
        using var harness = new UiHarness();
        var rows = (UiHarness.RowList)harness.rows;
        var accessor = harness.Get<MessageSourceAccessor>();
        Assert.Equal("设置", accessor.GetMessage("Setting_Title"));
        Assert.Equal("New_Code", accessor.GetMessage("New_Code"));

        // Replaces the row in the harness's own list, so the accessor's source is changed behind
        // its back.
        rows.rows[0] = new MessageRow("Setting_Title", "系统设置", "System settings", "系統設定");
        rows.rows.Add(new MessageRow("New_Code", "新", "New", "新"));
        // Texts are cached: the changed row is not seen until the change event is sent.
        Assert.Equal("设置", accessor.GetMessage("Setting_Title"));
        harness.bus.Dispatch(UiHarness.RowList.Changed);

        Assert.Equal("系统设置", accessor.GetMessage("Setting_Title"));
        // This code was asked for before it had a text, so the earlier miss must not be remembered
        // either.
        Assert.Equal("新", accessor.GetMessage("New_Code"));
    }
}
