/*
 * Checks that the strings in the packaged content cover the codes the game's enums name. A
 * headless engine is started over the content folder, the message accessor is built on it, and the
 * codes are looked up in turn for each supported locale. Gaps are collected before the assert, so
 * one failing run names them all.
 */
using Yarel.Engine.Headless;
using Yarel.Game.Core.Errors;
using Yarel.Game.Data.Archive.Panels;
using Yarel.Game.Ui;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Ui;

public class PackagedTextsTests
{
    [Fact]
    public void EveryUiKeyAndEveryErrorKindHasATextInEachLanguageOfThePackagedDefinitions()
    {
        using var host = new HeadlessHost(contentRoot: Path.Combine(AppContext.BaseDirectory, "content"));
        var accessor = I18nUtils.CreateMessageSourceAccessor();
        Assert.Equal(Locale.SIMPLIFIED_CHINESE, accessor.defaultLocale);
        Assert.Equal("仙城", accessor.GetMessage("Game.Title"));

        // Enum member names serve as message codes directly, while error kinds go through KeyOf,
        // which gives for instance Error.CostNotEnough.
        var codes = Enum.GetNames<UiText>().Concat(Enum.GetNames<ArchiveText>()).Concat(Enum.GetNames<Yarel.Game.Shop.ShopText>()).Concat(Enum.GetNames<Yarel.Game.Economy.EconomyText>()).Concat(Enum.GetNames<Yarel.Game.Gm.GmText>()).Concat(Enum.GetNames<Yarel.Game.Monsters.MonsterText>()).Concat(Enum.GetNames<Yarel.Game.Schools.SchoolText>()).Concat(Enum.GetValues<BusinessErrorType>().Select(BusinessErrorKeys.KeyOf));
        var missing = new List<string>();
        foreach (var locale in Locale.supported)
        {
            foreach (var code in codes)
            {
                // FindMessage answers null for a missing text, so a gap cannot pass as a text.
                if (accessor.messageSource.FindMessage(code, locale) is null)
                {
                    missing.Add(locale + ":" + code);
                }
            }
        }

        Assert.Empty(missing);
    }
}
