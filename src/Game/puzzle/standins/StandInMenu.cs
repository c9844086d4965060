/*
 * Builds a simple menu scene and runs it. Build creates the scene root with its bindings, lays out
 * the labels and the button, and stores the controls that change in a View shared with the menu
 * object. Initialize then writes the level number, Begin connects the Play button and the back
 * key, and Tick rewrites the lives text. Leaving goes through the token when Play is clicked, or
 * through the exit popup when back is pressed.
 */
using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Game.Puzzle.Standins.StandInUi;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the menu until it lands: the current level's number, the lives with their refill timer, a Play
/// button that finishes the menu's token, and the back key asking whether to quit the game.
/// </summary>
public sealed class StandInMenu(
    MenuToken token,
    General general,
    LivesService lives,
    IPlatformNavigationStack navigation,
    [Inject(Id = BaseApp.ExitId)] IPanel<ExitPopup> exitPopup,
    StandInMenu.View view) : IInitializable, IBeginable, ITickable, IDisposable
{
    public const string SceneName = "Menu";

    private IDisposable? _back;
    /// <summary>
    /// True from a back press until its popup is answered, so further presses in that time open no
    /// second popup.
    /// </summary>
    private bool _asking;

    public static void Build(Dunmere.Platform.Scenes.Scene scene)
    {
        var ui = For(GameHost.RequireCurrent());
        // The binding callback captures this instance, and its controls are assigned further down,
        // so they must all be set before Initialize or Tick reads them.
        var view = new View();
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            c.BindInterfacesAndSelfTo<StandInMenu>().AsSingle().NonLazy();
        });
        var screen = Screen("MenuScreen", root);
        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f, 0.5f);
        ShadowedLabel(Box("Title", screen, top, new Vector2(0, -300), new Vector2(1000, 220)), "Dunmere", 150, Palette.TextLight, bold: true);

        var card = Box("Card", screen, centre, new Vector2(0, 60), new Vector2(820, 700));
        Picture(card, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        ShadowedLabel(Box("Caption", card, top, new Vector2(0, -140), new Vector2(700, 110)), "Level", 80, Palette.TextDark, bold: true);
        view.Level = ShadowedLabel(Box("Number", card, centre, new Vector2(0, -40), new Vector2(700, 300)), "", 240, Palette.Darker(Palette.Buy, 0.15f), bold: true);
        ShadowedLabel(Box("Hint", card, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(700, 80)), "Connect tiles of one kind", 48, Palette.Darker(Palette.PanelEdge, 0.55f));

        var livesBox = Box("Lives", screen, top, new Vector2(0, -480), new Vector2(520, 120));
        Picture(livesBox, ui.Panel, Palette.Heart, sliced: true);
        view.Lives = Label(livesBox, "", 56, Palette.TextLight, bold: true);

        view.Play = ui.Button(screen, "Play", "Play", Palette.Confirm, centre, new Vector2(0, -560), new Vector2(600, 200));
    }

    /// <summary>
    /// CurrentLevel counts from zero, so 0 is shown as "1". The number is written once and does not
    /// follow later changes.
    /// </summary>
    public void Initialize() => view.Level.Content = (general.CurrentLevel + 1).ToString();

    public void Begin()
    {
        view.Play.OnClick += () => token.Finish(MenuToken.Kind.Start);
        // The subscription is kept so that Dispose can end it; otherwise back presses would still
        // reach this menu after it is gone.
        _back = navigation.Subscribe(_ => AskToQuit().Forget());
    }

    public void Dispose() => _back?.Dispose();

    private async Task AskToQuit()
    {
        if (_asking) return;
        _asking = true;
        try
        {
            var popup = await exitPopup.LoadPanel();
            // Only Ok quits; any other result leaves the player in the menu.
            if (await popup.ShowAndWaitForResult() == Popup.Result.Ok) GameHost.RequireCurrent().Events.Quit();
        }
        finally
        {
            // Reset in finally, because a failed load or popup would otherwise leave the back key
            // ignored.
            _asking = false;
        }
    }

    /// <summary>"4  29:59" while refilling, "Full" before lives count or when full.</summary>
    public void Tick()
    {
        var (count, timer) = lives.GetStringTime();
        // With an empty count the timer text stands alone, without the two separating spaces.
        view.Lives.Content = count == "" ? timer : count + "  " + timer;
    }

    /// <summary>What the menu's scene holds for the flow.</summary>
    public sealed class View
    {
        public Text Level { get; set; } = null!;

        public Text Lives { get; set; } = null!;

        public Button Play { get; set; } = null!;
    }
}
