using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using static Yarel.Game.Server.Account.Panels.AccountPanelParts;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>
/// The real-name gate: the player's name and 18-character id-card number, checked on the device
/// before they are sent. A name needs at least one character outside ASCII; the number needs 17
/// digits and the ISO 7064 MOD 11-2 check character (an upper-case X for 10). The fields keep
/// what was typed until the server accepts it; a refusal shows its reason under the button, and it
/// stays there when the sign-in after it opens the panel again, until the next submit.
/// </summary>
public sealed class RealNameAuthPanelView : BasedView
{
    public const string RealNameAuthPanelView_OnClickSubmit = "RealNameAuthPanelView_OnClickSubmit";
    public const string RealNameAuthPanelView_NameError = "RealNameAuthPanelView_NameError";
    public const string RealNameAuthPanelView_IdError = "RealNameAuthPanelView_IdError";

    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private static readonly string[] CheckCharacters = ["1", "0", "X", "9", "8", "7", "6", "5", "4", "3", "2"];

    public InputField nameField { get; private set; } = null!;

    public InputField idField { get; private set; } = null!;

    public Button submitBtn { get; private set; } = null!;

    public Text result { get; private set; } = null!;

    protected override void BuildView()
    {
        var body = GateCard(transform, 820, nameof(AccountText.Auth_Title));
        Line(body.transform, "Intro", nameof(AccountText.Auth_Intro), 0, 96);
        nameField = Field(body.transform, "NameField", nameof(AccountText.Auth_NameLabel), nameof(AccountText.Auth_NameHint), 108, 32);
        idField = Field(body.transform, "IdField", nameof(AccountText.Auth_IdLabel), nameof(AccountText.Auth_IdHint), 248, 18);
        submitBtn = WideButton(body.transform, "SubmitBtn", nameof(AccountText.Auth_Submit), 404, UiTheme.primary, OnClickSubmitBtm);
        result = Line(body.transform, "Result", nameof(AccountText.Auth_Refused), 496, 72, UiStyle.SmallSize, UiTheme.danger);
        Line(body.transform, "Privacy", nameof(AccountText.Auth_Privacy), 580, 80);
        Init();
    }

    public void Init() => result.sceneObject.SetActive(false);

    /// <summary>Checks the name, then the number; only both good sends them, exactly as typed.</summary>
    public void OnClickSubmitBtm()
    {
        if (!CheckName(nameField.text))
        {
            DispatchViewEvent(RealNameAuthPanelView_NameError);
            return;
        }

        if (!CheckId(idField.text))
        {
            DispatchViewEvent(RealNameAuthPanelView_IdError);
            return;
        }

        result.sceneObject.SetActive(false);
        DispatchViewEvent(RealNameAuthPanelView_OnClickSubmit, new RealNameAuthInfo { name = nameField.text, id = idField.text });
    }

    /// <summary>True when the name holds a character outside ASCII (a Chinese character, say).</summary>
    public static bool CheckName(string? name) => name is not null && name.Any(c => c > 127);

    public static bool CheckId(string? id) => id is { Length: 18 } && ComputeCheckSum(id);

    /// <summary>The MOD 11-2 check of an 18-character number: weighted sum of the first 17 digits, mod 11, picks the 18th character.</summary>
    public static bool ComputeCheckSum(string id)
    {
        var sum = 0;
        for (var i = 0; i < 17; i++)
        {
            var c = id[i];
            if (c is < '0' or > '9')
            {
                return false;
            }

            sum += Weights[i] * (c - '0');
        }

        return string.Equals(id[17].ToString(), CheckCharacters[sum % 11], StringComparison.Ordinal);
    }

    public void Clear()
    {
        nameField.text = string.Empty;
        idField.text = string.Empty;
        result.sceneObject.SetActive(false);
    }

    /// <summary>A refusal shows its reason; an acceptance empties the fields (the sign-in that follows decides what comes next).</summary>
    public void ShowResult(bool accepted)
    {
        if (!accepted)
        {
            result.sceneObject.SetActive(true);
            return;
        }

        Clear();
    }
}
