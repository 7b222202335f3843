using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Views;

/// <summary>
/// Writes a building's name on its sign from the strings table, and again whenever the player
/// switches the language.
/// </summary>
public sealed class BuildingNameSign : Behaviour
{
    private TextMesh? _text;
    private string? _locale;

    /// <summary>The strings code of the name ("Building_11").</summary>
    public string code { get; set; } = string.Empty;

    protected override void Awake() => _text = sceneObject.GetComponent<TextMesh>();

    protected override void Update()
    {
        var locale = LocaleContextHolder.GetLocale();
        if (_text is null || ReferenceEquals(locale, _locale) || I18nedTextExt.accessor is null)
        {
            return;
        }

        _locale = locale;
        _text.text = I18nedTextExt.GetString(code);
    }
}
