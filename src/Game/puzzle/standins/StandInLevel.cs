/*
 * Runs a level as a still picture with buttons that decide its outcome. Build creates the screen
 * and binds a View and the flow that uses it; InitializeAsync then fills in the title and board,
 * and Begin connects the buttons and the back key. Win, Lose and Leave all finish the token with
 * the same Menu result. What tells them apart is the state written beforehand: goal progress and
 * moves for a win, lives for a loss, nothing for leaving.
 */
using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Puzzle.Standins.StandInUi;
using static Dunmere.Platform.UI.UiNodes;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the level session until it lands: the current sub-level's board drawn still, and
/// Win and Lose buttons that end the puzzle's token, Win with every goal of the level met, Lose spending a life.
/// The back key leaves for the menu.
/// </summary>
public sealed class StandInLevel(
    PuzzleToken token,
    IPlatformNavigationStack navigation,
    General general,
    Session session,
    LevelProgressController progress,
    IconsConfig icons,
    WalletService wallet,
    LivesService lives,
    AnalyticsController analytics,
    StandInLevel.View view) : IInitializableAsync, IBeginable, IDisposable
{
    public const string SceneName = "Puzzle";

    /// <summary>
    /// The space the board may fill; DrawBoard picks a cell size that fits within both limits.
    /// </summary>
    private const float BoardWidth = 960f;
    private const float BoardHeight = 960f;
    /// <summary>
    /// Added on each side of the tray, so it widens the tray by 36 in both directions.
    /// </summary>
    private const float TrayPadding = 18f;

    /// <summary>
    /// The back key's subscription, null until Begin has run.
    /// </summary>
    private IDisposable? _back;

    public static void Build(Dunmere.Platform.Scenes.Scene scene)
    {
        var ui = For(GameHost.RequireCurrent());
        // Made before the module so that the binding can capture it. The widgets are assigned
        // further down because they need the root that the module's Build returns, and the flow
        // reads them through this same instance.
        var view = new View { Ui = ui };
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            c.BindInterfacesAndSelfTo<StandInLevel>().AsSingle().NonLazy();
        });
        var screen = Screen("LevelScreen", root);
        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f, 0.5f);
        var header = Box("Header", screen, top, new Vector2(0, -190), new Vector2(760, 200));
        Picture(header, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        view.Title = ShadowedLabel(Box("Title", header, centre, new Vector2(0, 6), new Vector2(700, 140)), "", 84, Palette.TextDark, bold: true);
        view.Board = Box("Board", screen, centre, new Vector2(0, 40), new Vector2(BoardWidth, BoardHeight));
        view.Win = ui.Button(screen, "Win", "Win", Palette.Confirm, centre, new Vector2(-240, -690), new Vector2(420, 180));
        view.Lose = ui.Button(screen, "Lose", "Lose", Palette.Buy, centre, new Vector2(240, -690), new Vector2(420, 180));
    }

    public async Task InitializeAsync()
    {
        view.Title.Content = $"Level {general.CurrentLevel + 1}";
        // When there is no current sub-level, only the title is shown and the board area stays
        // empty.
        if (progress.GetCurrentSubLevel() is { } level)
        {
            await DrawBoard(level);
        }
    }

    public void Begin()
    {
        view.Win.OnClick += Win;
        view.Lose.OnClick += Lose;
        _back = navigation.Subscribe(_ => Leave());
    }

    public void Dispose() => _back?.Dispose();

    private void Leave()
    {
        _back?.Dispose();
        // The token may already have been finished by Win or Lose, and a back press must not
        // finish it again.
        if (!token.WaitForResult().IsCompleted) token.Finish(PuzzleToken.Kind.Menu);
    }

    /// <summary>A lost level costs a life, except where lives are not counted or run unlimited.</summary>
    private void Lose()
    {
        if (lives.IsInfinity() || lives.HasUnlimitedLives())
        {
            analytics.SendUsedBoosterAnalytic(CurrencyType.UnlimitedLives);
        }
        else
        {
            // The life is taken before the token finishes, so code waiting on the token finds the
            // wallet already charged.
            wallet.Remove(CurrencyType.Lives, 1, "default");
            analytics.SendUsedBoosterAnalytic(CurrencyType.Lives);
        }
        token.Finish(PuzzleToken.Kind.Menu);
    }

    /// <summary>Meets every goal of the last sub-level, so the application counts the level as won.</summary>
    private void Win()
    {
        var last = progress.GetLastSubLevelIndex();
        // Progress for the last sub-level may not exist yet; the session is asked to set its level
        // values before the goals are read below.
        if (!session.LevelTaskProgress.ContainsKey(last))
        {
            session.SetLevelValues();
        }
        // The win is recorded on the last sub-level, so the current one is moved there even if
        // play stood at an earlier part.
        general.CurrentSubLevel.Value = last;
        var goals = session.GetTaskProgresses(last);
        foreach (var goal in goals)
        {
            // Both the counted and the shown progress are raised, so that neither lags behind the
            // other when the token finishes.
            goal.Progress.Value = goal.CompleteValue;
            goal.VisualizeProgress.Value = goal.CompleteValue;
        }
        // An endless goal ends the level only when the moves are spent.
        if (goals.Any(g => g.IsEndless))
        {
            wallet.Set(CurrencyType.Moves, 0, "default");
        }
        token.Finish(PuzzleToken.Kind.Menu);
    }

    private async Task DrawBoard(LevelData level)
    {
        // The tighter direction decides: 8 columns by 10 rows gives the smaller of 120 and 96, so
        // cells of 96. Counting at least one column and row keeps an empty level from producing an
        // infinite cell size and an undefined origin.
        var cell = MathF.Min(BoardWidth / Math.Max(level.Columns, 1), BoardHeight / Math.Max(level.Rows, 1));
        // The centre of cell 0,0, placed so that the grid is centred on the board. With 8 columns
        // of 96 the first column lies at -336 and the last at 336.
        var origin = new Vector2(-level.Columns * cell / 2f + cell / 2f, -level.Rows * cell / 2f + cell / 2f);
        var centre = new Vector2(0.5f, 0.5f);
        var tray = Box("Tray", view.Board, centre, Vector2.Zero, new Vector2(level.Columns * cell + TrayPadding * 2, level.Rows * cell + TrayPadding * 2));
        Picture(tray, view.Ui.FieldTray, Color.White, sliced: true, raycastTarget: false);
        var cells = level.InitialValues.ToDictionary();
        // Each kind's picture is loaded once and all of them together, so a board of any size appears in one frame.
        var tiles = cells.Values.Select(data => data.CellType).Distinct().ToDictionary(type => type, type => icons.GetCellIcon(type, level));
        var overlays = cells.Values.Select(data => data.FeatType).Where(type => type != FeatType.None).Distinct().ToDictionary(type => type, icons.GetFeatIcon);
        // Once this completes, the awaits in the loop return at once. A failed load throws here,
        // before a single cell is placed.
        await Task.WhenAll(tiles.Values.Concat(overlays.Values));
        foreach (var ((x, y), data) in cells)
        {
            var position = origin + new Vector2(x * cell, y * cell);
            var square = Box($"Cell {x},{y}", view.Board, centre, position, new Vector2(cell));
            Picture(square, view.Ui.FieldCell, Color.White, sliced: true, raycastTarget: false);
            // The tile is drawn smaller than its square so that the cell's background shows around
            // it; the overlay below takes the full size.
            Draw(square, "Tile", await tiles[data.CellType], cell * 0.86f);
            // None was filtered out of the overlays, so looking it up would throw.
            if (data.FeatType != FeatType.None)
            {
                Draw(square, "Overlay", await overlays[data.FeatType], cell);
            }
        }
    }

    private static void Draw(SceneObject square, string name, Sprite? sprite, float size)
    {
        // A kind without a picture leaves just the bare cell. The box is square, so the aspect is
        // preserved to keep other shapes from being stretched.
        if (sprite is not null)
        {
            Picture(Box(name, square, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size)), sprite, Color.White, raycastTarget: false).PreserveAspect = true;
        }
    }

    /// <summary>What the level's scene holds for the flow.</summary>
    public sealed class View
    {
        /// <summary>
        /// Set when the view is created, unlike the widgets below, which stay null until Build
        /// assigns them.
        /// </summary>
        internal StandInUi Ui { get; init; } = null!;

        public SceneObject Board { get; set; } = null!;

        public Text Title { get; set; } = null!;

        public Button Win { get; set; } = null!;

        public Button Lose { get; set; } = null!;
    }
}
