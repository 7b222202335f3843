/*
 * Checks the path from a message code to a text: JsonMessageRowSource reads the rows,
 * StringsMessageSource picks and formats the text for a locale, and MessageSourceAccessor supplies
 * that locale. An accessor made without a locale uses the one in LocaleContextHolder, which is
 * shared state, so each test that sets it resets it in a finally block. Failures don't throw: they
 * give a usable text and an error line, which LogCapture collects.
 */
using Yarel.Engine;
using Yarel.Game.Tests.Core;
using Yarel.Game.Ui;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Ui;

public class MessageSourceTests
{
    /// <summary>
    /// Each row serves a case: a placeholder, a text in one language only, braces that are no valid
    /// format, and a row without a code, which is skipped.
    /// </summary>
    private static readonly JsonMessageRowSource Rows = new("""
        [
          {"code": "Greeting", "zhcnValue": "你好，{0}", "enValue": "Hello, {0}", "zhtwValue": "你好，{0}"},
          {"code": "OnlyChinese", "zhcnValue": "只有中文", "enValue": "", "zhtwValue": null},
          {"code": "Braces", "zhcnValue": "{不是格式}", "enValue": "{not a format}", "zhtwValue": "{不是格式}"},
          {"zhcnValue": "no code"}
        ]
        """);

    /// <summary>
    /// en_US finds the English text through its language. The last case passes an argument to a
    /// text without a placeholder, and the argument is simply ignored.
    /// </summary>
    [Theory]
    [InlineData("zh_CN", "Greeting", "你好，仙人")]
    [InlineData("en", "Greeting", "Hello, 仙人")]
    [InlineData("en_US", "Greeting", "Hello, 仙人")]
    [InlineData("zh_TW", "Greeting", "你好，仙人")]
    [InlineData("zh_CN", "OnlyChinese", "只有中文")]
    public void TextOfTheCurrentLocaleIsFormattedWithTheArguments(string locale, string code, string expected)
    {
        LocaleContextHolder.SetLocale(locale);
        try
        {
            Assert.Equal(expected, new MessageSourceAccessor(new StringsMessageSource(Rows)).GetMessage(code, "仙人"));
        }
        finally
        {
            LocaleContextHolder.Reset();
        }
    }

    /// <summary>
    /// There is no fallback to Chinese: the empty English and the null traditional text both count
    /// as missing, as do an unknown locale and an unknown code.
    /// </summary>
    [Theory]
    [InlineData("en", "OnlyChinese")]
    [InlineData("zh_TW", "OnlyChinese")]
    [InlineData("fr", "Greeting")]
    [InlineData("zh_CN", "Nowhere")]
    public void AMissingTextGivesTheCodeAndOneErrorLine(string locale, string code)
    {
        using var log = new LogCapture();
        var accessor = new MessageSourceAccessor(new StringsMessageSource(Rows), locale);

        Assert.Equal(code, accessor.GetMessage(code));
        Assert.Equal(1, log.Count(LogLevel.Error, "[StringsMessageSource] Not found message for locale:" + locale + ", code:" + code));
    }

    [Fact]
    public void ArgumentsThatDoNotFitGiveTheUnformattedTextAndAnErrorLine()
    {
        using var log = new LogCapture();
        var accessor = new MessageSourceAccessor(new StringsMessageSource(Rows), Locale.ENGLISH);

        // The argument makes the source format the text, and the braces are not a valid
        // placeholder, so the raw text comes back.
        Assert.Equal("{not a format}", accessor.GetMessage("Braces", 1));
        // Without arguments the text is not formatted at all, so this call adds no second error
        // and Single below still holds.
        Assert.Equal("{not a format}", accessor.GetMessage("Braces"));
        var line = Assert.Single(log.lines, l => l.level == LogLevel.Error);
        Assert.StartsWith("[StringsMessageSource] Error get message code:Braces args:[1] locale:en, detail:", line.message);
    }

    [Fact]
    public void TooFewArgumentsKeepTheTextAndArgumentsAreNotNeededWithoutPlaceholders()
    {
        using var log = new LogCapture();
        var accessor = new MessageSourceAccessor(new StringsMessageSource(Rows), Locale.ENGLISH);

        Assert.Equal("Hello, {0}", accessor.GetMessage("Greeting"));
        // An empty argument list behaves like none: the placeholder stays and nothing is logged.
        Assert.Equal("Hello, {0}", accessor.GetMessage("Greeting", []));
        Assert.Empty(log.lines);
    }

    [Fact]
    public void ARowWithoutCodeIsLoggedAndSkipped()
    {
        using var log = new LogCapture();
        var rows = new JsonMessageRowSource("""[{"zhcnValue": "x"}, {"code": "A", "zhcnValue": "甲"}]""");

        Assert.Equal(["A"], rows.GetMessageRows().Select(r => r.code));
        // The log line names the row by id, which is 0 for this row because it gives none.
        Assert.Equal(1, log.Count(LogLevel.Error, "MetadataError entityType:strings, id:0"));
        // Input that can't be parsed gives an empty list and no exception, so a caller needs no
        // guard.
        Assert.Empty(new JsonMessageRowSource("not json").GetMessageRows());
    }

    [Fact]
    public void TheAccessorsOwnLocaleWinsOverTheCurrentOne()
    {
        LocaleContextHolder.SetLocale(Locale.ENGLISH);
        try
        {
            var source = new StringsMessageSource(Rows);
            // The current locale is English, yet the locale given to the accessor decides; the
            // next line shows the current one used when none is given.
            Assert.Equal("你好，甲", new MessageSourceAccessor(source, Locale.SIMPLIFIED_CHINESE).GetMessage("Greeting", "甲"));
            Assert.Equal("Hello, 甲", new MessageSourceAccessor(source).GetMessage("Greeting", "甲"));
        }
        finally
        {
            LocaleContextHolder.Reset();
        }
    }

    /// <summary>
    /// Null, empty and blank values count as not set and give zh_CN, so GetLocale returns a usable
    /// locale in each of these cases.
    /// </summary>
    [Theory]
    [InlineData(null, "zh_CN")]
    [InlineData("", "zh_CN")]
    [InlineData("  ", "zh_CN")]
    [InlineData("en", "en")]
    public void TheCurrentLocaleFallsBackToSimplifiedChinese(string? set, string expected)
    {
        LocaleContextHolder.SetLocale(set);
        try
        {
            Assert.Equal(expected, LocaleContextHolder.GetLocale());
        }
        finally
        {
            LocaleContextHolder.Reset();
        }
    }
}
