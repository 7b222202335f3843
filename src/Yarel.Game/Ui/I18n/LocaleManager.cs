using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.I18n;

/// <summary>
/// Chooses and switches the game's locale. At start the locale is the one the player saved; else the
/// setting "app.locale.default" (blank means none); else the system's language (Chinese systems get
/// Chinese, every other English). A switch sets the current locale, keeps it in the preference store
/// and puts it on the Game context, whose locale systems then re-localise names and descriptions.
/// </summary>
public class LocaleManager : LogTagSupport
{
    public const string DefaultLocaleSetting = "app.locale.default";

    private readonly LocaleManagerLocalStorage _storage = new();

    /// <summary>Where the setting "app.locale.default" is read; the locale command gives it the bound environment.</summary>
    public IEnvironment? environment { get; set; }

    /// <summary>The system's language as a culture name; by default the current UI culture.</summary>
    public Func<string> systemLanguage { get; set; } = static () => CultureInfo.CurrentUICulture.Name;

    /// <summary>Where the locale is put for the systems; by default the shared contexts.</summary>
    public Func<Contexts?> contexts { get; set; } = static () => Contexts.sharedInstance;

    public string locale => LocaleContextHolder.GetLocale();

    /// <summary>The locale the game starts in.</summary>
    public string ResolveStartLocale()
    {
        var saved = Locale.Normalize(_storage.locale);
        if (saved is not null)
        {
            return saved;
        }

        var setting = Locale.Normalize(environment?.GetProperty(DefaultLocaleSetting));
        if (setting is not null)
        {
            return setting;
        }

        return Locale.Normalize(systemLanguage()) ?? Locale.ENGLISH;
    }

    /// <summary>Sets the start locale without saving it, so a later change of system language still counts.</summary>
    public void Init()
    {
        var start = ResolveStartLocale();
        LocaleContextHolder.SetLocale(start);
        PutOnContexts(start);
        Debug.Log(logTag + " Init locale:" + start);
    }

    /// <summary>Switches to <paramref name="code"/> and keeps the choice; an unknown code is logged and ignored.</summary>
    public bool SetLocale(string code)
    {
        var next = Locale.Normalize(code);
        if (next is null)
        {
            Debug.LogWarning(logTag + " Unsupported locale:" + code);
            return false;
        }

        LocaleContextHolder.SetLocale(next);
        _storage.locale = next;
        PutOnContexts(next);
        Debug.Log(logTag + " SetLocale locale:" + next);
        return true;
    }

    private void PutOnContexts(string code)
    {
        var game = contexts()?.game;
        if (game is null)
        {
            return;
        }

        if (!game.hasLocale || game.locale.value != code)
        {
            game.ReplaceLocale(code);
        }
    }
}
