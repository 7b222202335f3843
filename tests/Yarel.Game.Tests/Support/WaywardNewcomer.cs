using System.Globalization;
using System.Numerics;
using System.Text;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Support;

/// <summary>
/// A newcomer who plays as <see cref="PersonBot"/> does and follows the tutorial as <see cref="GuideFollower"/>
/// does, but every so often does what people do by mistake: opens the town, the journey or the settings in the
/// middle of a lesson, presses Esc, taps beside a panel, taps while the screen changes, and now and then quits and
/// starts the game again mid-lesson. It watches that the screen always answers: whenever nothing has changed for
/// <see cref="StuckSeconds"/>, it looks whether any tap or key would change anything (a button a tap reaches, a
/// dialogue to tap through, a city with no mask over it); and it notes how long the main quest stays the same.
/// </summary>
public sealed class WaywardNewcomer
{
    /// <summary>How long, in real seconds, the newcomer plays on before a restart, so that the game has saved.</summary>
    public const float SaveSeconds = 11f;

    /// <summary>How long nothing on the screen may change before it is looked at for a way to go on.</summary>
    public const float StuckSeconds = 10f;

    private readonly GameDriver _game;
    private readonly Random _random;
    private readonly float _mistakeEverySeconds;
    private float _nextMistake;
    private float _nextRestart;
    private string _lastLook = string.Empty;
    private float _lastChange;
    private int _lastQuest = -1;
    private float _questSince;
    private float _backToCityAt = float.MaxValue;

    public WaywardNewcomer(GameDriver game, int seed, float speed, float mistakeEverySeconds = 25f, float restartEverySeconds = 1200f)
    {
        _game = game;
        _random = new Random(seed);
        _mistakeEverySeconds = mistakeEverySeconds;
        restartEvery = restartEverySeconds;
        follower = new GuideFollower(game);
        bot = new PersonBot(game) { speed = speed, guided = Turn };
    }

    public PersonBot bot { get; }

    public GuideFollower follower { get; }

    /// <summary>How often, in game seconds, the newcomer quits and starts again.</summary>
    public float restartEvery { get; }

    /// <summary>The mistakes made, in order: the game time and what it was.</summary>
    public List<(float Time, string What)> mistakes { get; } = [];

    /// <summary>Every moment at which no tap and no key would have changed anything, with what the screen showed.</summary>
    public List<string> stuck { get; } = [];

    /// <summary>The longest time the main quest stayed the same, and the quest.</summary>
    public (float Seconds, int Quest) longestQuest { get; private set; }

    private float now => bot.now;

    /// <summary>Plays for <paramref name="seconds"/> of game time, mistakes and all.</summary>
    public void Play(float seconds)
    {
        if (_nextMistake == 0)
        {
            _nextMistake = now + _mistakeEverySeconds;
            _nextRestart = now + restartEvery;
            _lastChange = now;
            _questSince = now;
        }

        bot.PlayUntil(() => false, seconds);
        WatchQuest();
    }

    /// <summary>What was done and seen, for a failure message.</summary>
    public string Describe() =>
        "mistakes:\n" + string.Join("\n", mistakes.TakeLast(15).Select(m => TimeSpan.FromSeconds(m.Time).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) + "  " + m.What))
        + "\n" + follower.Describe() + "\n" + bot.Describe();

    /// <summary>One look: the watch, then a mistake when its time has come, else what the tutorial asks, else the person's own play.</summary>
    private bool Turn()
    {
        Watch();
        if (_game.Get<GameSceneManager>().currentScene != GameSceneEnum.City)
        {
            // Away from the city the newcomer looks around for a while, then goes back (where the hand points, if it does).
            if (follower.Follow())
            {
                return true;
            }

            if (now >= _backToCityAt)
            {
                Back();
            }

            return true;
        }

        if (now >= _nextRestart && follower.manager.currentHandler is not null)
        {
            Note("restart mid-lesson at guide " + follower.manager.currentGuideId + " step " + follower.manager.currentHandler.currentStepId);

            // Long enough for the game's own save, then quit and start again.
            _game.Advance(SaveSeconds);
            bot.Restart();
            _nextRestart = now + restartEvery;
            _lastChange = now;
            return true;
        }

        if (now >= _nextMistake)
        {
            _nextMistake = now + (_mistakeEverySeconds * (0.5f + (float)_random.NextDouble()));
            Mistake();
            return true;
        }

        return follower.Follow();
    }

    private void Mistake()
    {
        switch (_random.Next(6))
        {
            case 0:
                if (TapIfReachable("GameMenu/MenuTownBuilding", "open the town"))
                {
                    // Taps while the town comes up.
                    _game.Step();
                    TapBeside("tap during the change");
                    _backToCityAt = now + 5 + (_random.NextSingle() * 20);
                }

                break;
            case 1:
                TapIfReachable("GameMenu/MenuWander", "open the journey");
                break;
            case 2:
                TapIfReachable("HallPanelView/SettingBtn", "open the settings");
                break;
            case 3:
                Note("Esc with " + string.Join(" ", _game.panels));
                _game.host.input.PressKey(KeyCode.Escape);
                _game.Step(2);
                break;
            case 4:
                TapBeside("tap beside the panel");
                break;
            default:
                // Opens the journey and taps at once, before its panel has settled.
                if (TapIfReachable("GameMenu/MenuWander", "open the journey and tap at once"))
                {
                    TapBeside("tap during the change");
                }

                break;
        }
    }

    private void Back()
    {
        _backToCityAt = float.MaxValue;
        var back = SceneObject.FindAll<RectTransform>().FirstOrDefault(r => r.sceneObject.activeInHierarchy && r.name == "BackBtn" && Reaches(r));
        if (back is not null)
        {
            Note("back to the city");
            _game.Tap(GameDriver.ScreenCentre(back)).Step(2);
        }
        else
        {
            // A panel of the town over the bar: closed first.
            Note("Esc in the town");
            _game.host.input.PressKey(KeyCode.Escape);
            _game.Step(2);
            _backToCityAt = now + 3;
        }
    }

    private bool TapIfReachable(string path, string what)
    {
        var found = SceneObject.FindAll<RectTransform>().Where(r => r.sceneObject.activeInHierarchy && GameDriver.PathOf(r.transform).EndsWith(path, StringComparison.Ordinal)).FirstOrDefault();
        if (found is null || !Reaches(found))
        {
            return false;
        }

        Note(what);
        _game.Tap(GameDriver.ScreenCentre(found)).Step(2);
        return true;
    }

    /// <summary>Taps a point where no button is: beside the panel in front, or on the city.</summary>
    private void TapBeside(string what)
    {
        for (var i = 0; i < 8; i++)
        {
            var point = new Vector2(_random.NextSingle() * Screen.width, _random.NextSingle() * Screen.height);
            EventSystem.current.Layout();
            var hit = EventSystem.current.Raycast(point);
            if (hit?.sceneObject.GetComponentInParent<Button>() is not null)
            {
                continue;
            }

            Note(what + " at " + (int)point.X + "," + (int)point.Y + " on " + (hit is null ? "the world" : hit.name));
            _game.Tap(point).Step(2);
            return;
        }
    }

    private void Note(string what) => mistakes.Add((now, what));

    /// <summary>Notes a change on the screen; after <see cref="StuckSeconds"/> without one, looks for a way on.</summary>
    private void Watch()
    {
        WatchQuest();
        var look = Look();
        if (look != _lastLook)
        {
            _lastLook = look;
            _lastChange = now;
            return;
        }

        if (now - _lastChange < StuckSeconds)
        {
            return;
        }

        _lastChange = now;
        if (!SomethingAnswers())
        {
            stuck.Add(TimeSpan.FromSeconds(now).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) + " nothing answers: " + look);
        }
    }

    private void WatchQuest()
    {
        var quest = MainQuestUtils.Find(_game.contexts) is { hasDefinitionId: true } q ? q.definitionId.value * 2 + (q.isRewardable ? 1 : 0) : 0;
        if (quest != _lastQuest)
        {
            _lastQuest = quest;
            _questSince = now;
        }
        else if (now - _questSince > longestQuest.Seconds)
        {
            longestQuest = (now - _questSince, quest / 2);
        }
    }

    /// <summary>What the screen shows, in short: the scene, the panels, the lesson's step and what it shows, the coins.</summary>
    private string Look()
    {
        var view = GuideFollower.panel;
        var manager = follower.manager;
        var text = new StringBuilder()
            .Append(_game.Get<GameSceneManager>().currentScene).Append(' ')
            .AppendJoin(' ', _game.panels)
            .Append(" guide ").Append(manager.currentGuideId).Append('/').Append(manager.currentHandler?.currentStepId)
            .Append(" mask ").Append(view?.mask.sceneObject.activeInHierarchy)
            .Append(" chat ").Append(view?.chat.activeInHierarchy == true ? view.chatView.content.text : "-")
            .Append(" hand ").Append(view?.handShown)
            .Append(" coins ").Append(_game.contexts.game.playerEntity is { hasCoin: true } p ? Math.Floor(p.coin.value) : 0);
        return text.ToString();
    }

    /// <summary>
    /// Whether some tap or key would change something now: a button that a tap at its centre reaches (the guide's
    /// tap area counts only in the city, where its target is), a dialogue to tap through, or the city itself with
    /// no mask over it. Esc only opening or closing the quit question does not count: it leads nowhere.
    /// </summary>
    private bool SomethingAnswers()
    {
        if (GuideFollower.panel is { } view)
        {
            if (view.chat.activeInHierarchy && Reaches(view.chatView.content.rectTransform))
            {
                return true;
            }

            if (!view.mask.sceneObject.activeInHierarchy && _game.topPanel == PanelKey.HallPanel)
            {
                return true;
            }
        }

        var inCity = _game.Get<GameSceneManager>().currentScene == GameSceneEnum.City;
        foreach (var button in SceneObject.FindAll<Button>())
        {
            if (!button.sceneObject.activeInHierarchy || !button.interactable || (!inCity && button.name == "ClickArea") || button.name == "QuitBtn")
            {
                continue;
            }

            if (button.sceneObject.GetComponent<RectTransform>() is { } rect && Reaches(rect))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a tap at the element's centre lands on it, on the screen and with nothing over it.</summary>
    private static bool Reaches(RectTransform rect)
    {
        var p = GameDriver.ScreenCentre(rect);
        if (p.X < 0 || p.Y < 0 || p.X >= Screen.width || p.Y >= Screen.height)
        {
            return false;
        }

        EventSystem.current.Layout();
        for (var t = EventSystem.current.Raycast(p)?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, rect.transform))
            {
                return true;
            }
        }

        return false;
    }
}
