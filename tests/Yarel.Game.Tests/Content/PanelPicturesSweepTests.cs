using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Town;
using Yarel.Game.Core.App;
using Yarel.Game.Gm;
using Yarel.Game.Minigames;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Content;

/// <summary>
/// A walk through every panel a player reaches, from a fresh game and from the GM's grown town: every button
/// and tab of a panel is pressed in turn and the panels it opens are walked too. No picture a panel shows
/// may be a plain stand-in shape of the placeholder generator, save the families it composes on purpose
/// (figures, buildings, ground, customers).
/// </summary>
public class PanelPicturesSweepTests
{
    private const int Depth = 3;

    // The generator's plain shapes: a panel showing one of these shows no picture at all.
    private static readonly PlaceholderShape[] PlainShapes =
        [PlaceholderShape.RoundedSquare, PlaceholderShape.Circle, PlaceholderShape.Diamond, PlaceholderShape.Hexagon, PlaceholderShape.Shield];

    // The families the generator draws on purpose, as figures and buildings made of their parts.
    private static readonly string[] ComposedFamilies =
        ["Armature:*", "Building:*", "House:*", "Counter:*", "Actor:*", "Ground:*", "SpriteAtlas/CustomerSpriteAtlas:*", "SpriteAtlas/CustomerHeadIconSpriteAtlas:*", "SpriteAtlas/BuildingSpriteAtlas:*"];

    // Panels looked at but not pressed through: their buttons sign out, quit, load a save or change the account.
    private static readonly PanelKey[] LookOnly = [PanelKey.SettingPanel, PanelKey.GmPanel, PanelKey.AccountLoginPanel, PanelKey.QuitConfirmPanel];

    private static readonly Dictionary<string, string> GmOn = new() { [GmUtils.GmSetting] = "true" };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoPanelShowsAPlainStandInWhereAPictureBelongs(bool grownTown)
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, settings = grownTown ? GmOn : new Dictionary<string, string>() });
        game.ReachPlay();
        if (grownTown)
        {
            // Settings → GM tools → "Invincible, buildings Lv 6, 3 sects".
            game.TapUi("HallPanelView/SettingBtn").Step(2);
            game.TapUi("GmRow/Button").Step(2);
            game.TapUi("GmPanelView/CardRim/Card/Body/Buttons/GmBtn8").Step(5);
            BackToHall(game);
        }

        // Long enough for the first customers to walk into town, so the customer list has rows.
        game.Advance(30);
        BackToHall(game);
        var sweep = new Sweep(game);
        sweep.Open("hall", null);
        var dispatcher = game.context.dispatcher;
        foreach (var type in Enum.GetValues<BuildingType>().Where(t => t != BuildingType.Null))
        {
            sweep.Open(type.ToString(), () => dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, type));
        }

        sweep.Open("storage", () => dispatcher.Dispatch(TownEventType.StorageOpenPanelRequest));
        sweep.Open("cooking", () => dispatcher.Dispatch(CookingAppEventType.CookingOpenPanel));

        Assert.True(sweep.panels.Count > (grownTown ? 30 : 18), "the walk reached only " + string.Join(", ", sweep.panels));
        Assert.True(sweep.found.Count == 0, "plain stand-ins shown in panels\n" + string.Join('\n', sweep.found));
    }

    private static void BackToHall(GameDriver game)
    {
        for (var i = 0; i < 40 && game.popup.top is { } top && top.panelKey != PanelKey.HallPanel; i++)
        {
            game.popup.PopPanel();
            game.Step(2);
        }
    }

    private sealed class Sweep(GameDriver game)
    {
        private readonly SpriteTable _table = SpriteTable.Parse(game.engine.resources.LoadText(SpriteTable.Location) ?? string.Empty);

        /// <summary>The stand-ins found, with the panel path that showed each first.</summary>
        public SortedSet<string> found { get; } = new(StringComparer.Ordinal);

        public SortedSet<PanelKey> panels { get; } = [];

        private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

        // The presses that closed their panel: a later walk passes them by to reach the rest of the panel.
        private readonly HashSet<string> _closers = new(StringComparer.Ordinal);
        private bool _closed;

        /// <summary>
        /// Opens a panel from the hall (none: the hall itself) and walks it, again after each press that closed a
        /// panel on the way, then goes back to the hall.
        /// </summary>
        public void Open(string name, Action? open)
        {
            for (var pass = 0; pass < 40; pass++)
            {
                BackToHall(game);
                open?.Invoke();
                game.Step(3);
                _closed = false;
                if (game.popup.top is { } top && (open is null || top.panelKey != PanelKey.HallPanel))
                {
                    Walk(name, Depth);
                }

                if (!_closed)
                {
                    break;
                }
            }

            BackToHall(game);
        }

        /// <summary>Looks at the top panel, then presses each of its tabs and buttons, walking what each opens.</summary>
        public void Walk(string path, int depth)
        {
            var root = game.popup.top;
            if (root is null)
            {
                return;
            }

            panels.Add(root.panelKey);
            path += " > " + root.panelKey;
            Look(path);
            if (depth == 0 || LookOnly.Contains(root.panelKey))
            {
                return;
            }

            // The panel as it opened, then each of its other tabs and switches in turn.
            if (!Presses(root, path, depth))
            {
                return;
            }

            foreach (var toggle in root.sceneObject.GetComponentsInChildren<Toggle>().ToList())
            {
                if (!Usable(toggle, root) || toggle.isOn)
                {
                    continue;
                }

                toggle.isOn = true;
                game.Step(3);
                Look(path + " [" + toggle.sceneObject.name + "]");
                if (!Presses(root, path + " [" + toggle.sceneObject.name + "]", depth))
                {
                    return;
                }
            }
        }

        /// <summary>Presses each button of the panel, walking what it opens; false when a press closed the panel.</summary>
        private bool Presses(BasedView root, string path, int depth)
        {
            var buttons = root.sceneObject.GetComponentsInChildren<Button>().ToList();
            for (var n = 0; n < buttons.Count; n++)
            {
                var button = buttons[n];
                var press = path + " (" + button.sceneObject.name + " #" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
                if (!Usable(button, root) || button.sceneObject.name == "CloseBtn" || _closers.Contains(press))
                {
                    continue;
                }

                button.onClick.Invoke();
                game.Step(3);
                if (!game.popup.stack.Contains(root))
                {
                    // The button closed its panel (a collect, a jump elsewhere): this walk ends, the next passes it by.
                    _closers.Add(press);
                    _closed = true;
                    return false;
                }

                if (game.popup.top is { } opened && !ReferenceEquals(opened, root))
                {
                    Walk(path + " (" + button.sceneObject.name + ")", depth - 1);
                    for (var i = 0; i < 20 && game.popup.top is { } over && !ReferenceEquals(over, root) && game.popup.stack.Contains(root); i++)
                    {
                        game.popup.PopPanel();
                        game.Step(2);
                    }
                }
                else
                {
                    Look(path + " (" + button.sceneObject.name + ")");
                }
            }

            return game.popup.stack.Contains(root);
        }

        private bool Usable(Selectable control, BasedView root) =>
            control.sceneObject.activeInHierarchy && control.IsInteractable() && ReferenceEquals(game.popup.top, root);

        /// <summary>Every picture shown in the panels now: a plain stand-in outside the composed families is a fault.</summary>
        private void Look(string path)
        {
            var resources = game.engine.resources;
            var locations = new Dictionary<Sprite, string>(ReferenceEqualityComparer.Instance);
            foreach (var location in resources.generatedSpriteLocations)
            {
                locations[resources.LoadSprite(location)!] = location;
            }

            foreach (var image in Engine.SceneObject.FindAll<Image>())
            {
                if (image.sprite is not { placeholder: { } style } sprite || !PlainShapes.Contains(style.shape) || !locations.TryGetValue(sprite, out var location)
                    || !_seen.Add(location))
                {
                    continue;
                }

                if (!_table.TryGet(location, out var row) || !(row.isFamily && ComposedFamilies.Contains(row.location)))
                {
                    found.Add(location + " (" + style.shape + ", " + image.sceneObject.name + ") in " + path);
                }
            }
        }
    }
}
