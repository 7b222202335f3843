/*
 * Checks how labels wrap, colour, align, size and clone their text, and how an input field edits
 * its own. Most tests set up a Text on a placed element, call ui.Draw and read the recorded text
 * calls, because line breaks and positions show there. Widths follow from the recording backend's
 * half em per character, so the expected values can be worked out by hand. The input field test
 * sends typing and taps instead, and reads the field's state.
 */
using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class TextTests
{
    // The recording backend measures 0.5 em per character, so at size 20 a character is 10 wide.
    [Theory]
    [InlineData("abc def ghi", 20, 65, 200, "abc|def|ghi")]
    [InlineData("abcdefghij", 20, 45, 200, "abcd|efgh|ij")]
    [InlineData("one\ntwo", 20, 500, 200, "one|two")]
    [InlineData("a b c d e", 20, 35, 50, "a b|c d")]
    [InlineData("仙门小镇欢迎你", 20, 60, 200, "仙门小镇欢|迎你")]
    [InlineData("<color=red>red words</color> plain", 20, 85, 200, "red|words|plain")]
    // Chinese lines: no line starts with closing punctuation or ends with opening punctuation, and a
    // last line of one character takes a companion from the line above.
    [InlineData("一二三四五，六七", 20, 50, 200, "一二三四|五，六七")]
    [InlineData("一二三四五。", 20, 50, 200, "一二三|四五。")]
    [InlineData("一二三四五六", 20, 50, 200, "一二三四|五六")]
    [InlineData("一二三四（五六）", 20, 50, 200, "一二三四|（五六）")]
    [InlineData("一二三四五六七八九十甲", 20, 50, 200, "一二三四五|六七八九|十甲")]
    [InlineData("一二三四五 ab", 20, 50, 200, "一二三四五|ab")]
    [InlineData("一二三 10 次", 20, 50, 200, "一二三|10 次")]
    [InlineData("one two three four x", 20, 70, 200, "one two|three|four x")]
    [InlineData("一二", 20, 10, 200, "一|二")]
    public void LinesBreakAtSpacesWideCharactersOrInsideLongWordsAndTruncateToTheBox(string text, int size, float width, float height, string lines)
    {
        var ui = new UiFixture();
        var label = ui.Element("Label");
        // In the Chinese cases at width 50 a line holds five characters. 一二三四五，六七 would put the
        // comma first on line two, so 五 moves down with it. 一二三四五六 would leave 六 alone, so 五 joins
        // it.
        label.Place(Vector2.Zero, Vector2.Zero, new Vector2(width, height));
        var t = label.Add<Text>();
        t.fontSize = size;
        t.text = text;
        ui.Draw();
        // Runs on one line share a y, so grouping by it puts a line of several runs back together.
        // GroupBy keeps the order in which keys first appear, so the comparison also expects lines
        // from the top down.
        var drawn = ui.graphics.Texts.GroupBy(x => x.at.y).Select(g => string.Concat(g.Select(x => x.text)));
        Assert.Equal(lines, string.Join("|", drawn));
    }

    // A label set from characters reads back the same text and draws the same runs as one set from the
    // string, across a longer text before it (its buffer keeps the longer tail) and a change back.
    [Theory]
    [InlineData("12,345")]
    [InlineData("10.00亿")]
    [InlineData("<color=red>3</color>/10 words to wrap")]
    [InlineData("一二三四五，六七")]
    [InlineData("")]
    public void ALabelSetFromCharactersReadsAndDrawsAsOneSetFromTheString(string text)
    {
        var ui = new UiFixture();
        var fromString = Label(ui, "FromString");
        var fromChars = Label(ui, "FromChars");
        fromString.text = text;
        fromChars.SetText("a longer text that came before it".AsSpan());
        // Draws the longer text first, so that its layout exists and leftovers from it would show
        // in the next draw.
        ui.Draw();
        fromChars.SetText(text.ToCharArray());
        ui.Draw();

        Assert.Equal(text, fromChars.text);
        Assert.Equal(fromString.visibleText, fromChars.visibleText);
        // The labels are 1000 apart and 100 wide, so x 500 separates them, and taking 1000 off the
        // right one makes the positions comparable.
        var drawn = ui.graphics.Texts.GroupBy(x => x.at.x >= 500).Select(g => g.Select(x => (x.text, x.at.x - (g.Key ? 1000 : 0), x.at.y, x.color)).ToList()).ToList();
        // For the empty string there are no groups and both sides fall back to an empty list. If
        // just one label drew, the second side would be empty and the check would fail.
        Assert.Equal(drawn.FirstOrDefault() ?? [], drawn.Skip(1).FirstOrDefault() ?? []);

        // The same characters again change nothing; a string after characters is the label's text.
        fromChars.SetText(text.AsSpan());
        Assert.Equal(text, fromChars.text);
        fromChars.text = "7";
        ui.Draw();
        Assert.Equal("7", fromChars.visibleText);
        Assert.Equal("7", fromChars.text);

        static Text Label(UiFixture ui, string name)
        {
            var label = ui.Element(name);
            // The offset tells the two labels apart in the recorded calls; nothing else about them
            // differs.
            label.Place(Vector2.Zero, new Vector2(name == "FromChars" ? 1000 : 0, 0), new Vector2(100, 200));
            var t = label.Add<Text>();
            t.fontSize = 20;
            t.color = Color.black;
            return t;
        }
    }

    [Fact]
    public void ColourRunsKeepTheirColourAndPositionAndAlignmentMovesLines()
    {
        var ui = new UiFixture();
        var label = ui.Element("Label");
        label.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        var t = label.Add<Text>();
        t.fontSize = 20;
        t.color = Color.black;
        t.alignment = Yarel.Engine.Ui.TextAnchor.MiddleCenter;
        t.text = "ab<color=#FF0000>cd</color>";
        ui.Draw();
        var runs = ui.graphics.Texts.ToList();
        // "abcd" is 40 wide, centred in 200: starts at 80; the line (20 high) centred in 100: top at 40 below the box top.
        Assert.Equal(("ab", 80f, Color.black), (runs[0].text, runs[0].at.x, runs[0].color));
        // "ab" is two characters of 10, so the red run starts at 80 + 20 = 100: both runs are
        // centred as one line.
        Assert.Equal(("cd", 100f, Color.red), (runs[1].text, runs[1].at.x, runs[1].color));
        Assert.Equal(1334 - 100 + 40, runs[0].at.y, 3);
    }

    [Fact]
    public void AClonedLabelAndItsTemplateEachDrawTheirOwnText()
    {
        var ui = new UiFixture();
        var template = ui.Element("Row");
        template.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 40));
        template.Add<Text>().text = "first";
        // The template is drawn before it is cloned, so the clone is made from a label that has
        // already been laid out. Anything shared between the two would then show as the wrong text
        // in one of them.
        ui.Draw();

        var clone = SceneObject.Instantiate(template.GetComponent<Text>()!, ui.root);
        clone.rectTransform.Place(Vector2.Zero, new Vector2(0, 100), new Vector2(200, 40));
        clone.text = "second";
        ui.Draw();

        // Sorted, so the order in which the two labels are drawn does not matter.
        Assert.Equal(["first", "second"], ui.graphics.Texts.Select(x => x.text).Order());
        Assert.Equal(("first", "second"), (template.GetComponent<Text>()!.visibleText, clone.visibleText));
    }

    [Theory]
    [InlineData("short", 40)]
    [InlineData("a much longer line of text", 15)]
    [InlineData("an impossibly long line that will never fit at all", 10)]
    public void BestFitTakesTheLargestSizeAtWhichOneLineFits(string text, int expected)
    {
        var ui = new UiFixture();
        var label = ui.Element("Label");
        label.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 40));
        var t = label.Add<Text>();
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 40;
        t.text = text;
        ui.Draw();
        // A line needs length * size / 2 to be at most 200. "short" would fit beyond 40 and stops
        // at the maximum. The 26 characters of the second text need 195 at 15 but 208 at 16. The
        // 50 of the third need 250 even at 10, so the minimum stands although the line does not
        // fit.
        Assert.Equal(expected, t.resolvedFontSize);
    }

    [Fact]
    public void AnInputFieldTakesTypingWhileFocusedUpToItsLimit()
    {
        var ui = new UiFixture();
        var field = UiFactory.InputField(ui.root, "Name", "Type a name", characterLimit: 5);
        field.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 64));
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        ui.events.Layout();
        // Not focused yet, so the typing is dropped and the placeholder stays visible.
        field.ProcessTyping("ignored", 0, false);
        Assert.Equal(string.Empty, field.text);
        Assert.True(field.placeholder!.enabled);

        ui.Tap(ui.Screen(new Vector2(375, 667)));
        Assert.True(field.isFocused);
        // Eight characters arrive at once and the limit of 5 keeps the first five, counting a
        // Chinese character as one.
        field.ProcessTyping("张三abcdef", 0, false);
        Assert.Equal("张三abc", field.text);
        // Only the beginning is compared while the field has focus. Once the edit has ended, the
        // shown text must equal the value exactly.
        Assert.StartsWith("张三abc", field.textComponent!.text);
        // The second argument deletes from the end: two off "张三abc" leaves "张三a".
        field.ProcessTyping(string.Empty, 2, false);
        Assert.Equal("张三a", field.text);

        // A tap elsewhere ends the edit.
        ui.Tap(ui.Screen(new Vector2(375, 100)));
        Assert.False(field.isFocused);
        Assert.Equal(["张三a"], ended);
        Assert.Equal("张三a", field.textComponent.text);
        Assert.False(field.placeholder.enabled);
    }
}
