/*
 * Checks the real-name panel's two local rules, for the ID number and the name, by calling its
 * static methods directly, with no game or server running.
 */
using Yarel.Game.Server.Account.Panels;

namespace Yarel.Game.Tests.Server.AccountPanels;

public sealed class RealNameAuthPanelViewTests
{
    /// <summary>
    /// Changing the 17th digit from 0 to 1 moves the weighted sum from 103 to 105 and the remainder
    /// from 4 to 6, so check digit 8 no longer fits.
    /// </summary>
    [Theory]
    [InlineData("11010119900101004X", true)] // remainder 2: upper-case X
    [InlineData("11010119900101004x", false)]
    [InlineData("110101199001010041", false)]
    [InlineData("110101202003070008", true)]
    [InlineData("110101202003070018", false)] // one digit changed, check left
    [InlineData("110101202003070007", false)]
    [InlineData("11010120200307000", false)] // 17 characters
    [InlineData("1101012020030700080", false)] // 19
    [InlineData("1101012020030A0008", false)]
    [InlineData("11010120200307 008", false)]
    [InlineData("", false)]
    public void TheIdNumberPassesOnlyWith17DigitsAndItsCheckCharacter(string id, bool valid) =>
        Assert.Equal(valid, RealNameAuthPanelView.CheckId(id));

    /// <summary>
    /// One such character is enough, even beside Latin letters.
    /// </summary>
    [Theory]
    [InlineData("张", true)]
    [InlineData("Zhang San", false)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData("Li 李", true)]
    public void ANameNeedsACharacterOutsideAscii(string name, bool valid) =>
        Assert.Equal(valid, RealNameAuthPanelView.CheckName(name));
}
