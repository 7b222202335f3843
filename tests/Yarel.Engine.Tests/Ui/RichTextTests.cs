/*
 * Checks how RichText.Parse splits a string with colour tags into runs. Each case is written as
 * one line of text: Describe turns a run into its text and colour code, and the test joins the
 * runs. Tags that are unknown, malformed or unmatched are expected back as plain text.
 */
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class RichTextTests
{
    // Runs written as "text|colour" with "-" for the text's own colour, joined by " / ".
    [Theory]
    [InlineData("plain", "plain|-")]
    [InlineData("<color=green>>>15</color>", ">>15|008000FF")]
    [InlineData("a<color=#FF0000>b</color>c", "a|- / b|FF0000FF / c|-")]
    [InlineData("<color=#00FF0080>half</color>", "half|00FF0080")]
    [InlineData("<color=#F00>x</color>", "x|FF0000FF")]
    [InlineData("<color=RED>x</color>", "x|FF0000FF")]
    [InlineData("<color=\"yellow\">x</color>", "x|FFFF00FF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "a|FF0000FF / b|0000FFFF / c|FF0000FF / d|-")]
    [InlineData("<color=red>open to the end", "open to the end|FF0000FF")]
    [InlineData("<color=chartreuse>x</color>", "<color=chartreuse>x</color>|-")]
    [InlineData("<color=#12>x", "<color=#12>x|-")]
    [InlineData("<color=#GGGGGG>x", "<color=#GGGGGG>x|-")]
    [InlineData("a</color>b", "a</color>b|-")]
    [InlineData("<color=red x", "<color=red x|-")]
    [InlineData("1 < 2 <b>", "1 < 2 <b>|-")]
    [InlineData("<color=red></color>", "")]
    [InlineData("金币<color=green>+5</color>", "金币|- / +5|008000FF")]
    public void ColourTagsBecomeRuns(string source, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        // No runs join to an empty string, so the case with nothing between its tags also demands
        // that no empty run is added; one would show as "|FF0000FF".
        Assert.Equal(expected, string.Join(" / ", runs.Select(Describe)));
    }

    private static string Describe(TextRun run) =>
        run.text + "|" + (run.color is { } c ? $"{To255(c.r):X2}{To255(c.g):X2}{To255(c.b):X2}{To255(c.a):X2}" : "-");

    /// <summary>
    /// Rounded and not cut off, since a channel stored as 128/255 may come back as slightly less
    /// than 128 and would then print as 7F.
    /// </summary>
    private static int To255(float v) => (int)MathF.Round(v * 255);
}
