/*
 * Polls the level's state each frame and writes it into three text labels on a card. Create builds
 * the card and its labels, Construct receives the sources of the numbers, and Initialize and
 * DeInitialize bracket the time in which the pause flow listens. Update compares the current
 * numbers with those kept from the last write and touches the labels only when they differ. The
 * labels are assigned by Create alone, so a HUD has to be made through it.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using static Dunmere.Game.Puzzle.Standins.StandInUi;
using static Dunmere.Platform.UI.UiNodes;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the level's HUD until it lands: a card over the board with the level and its part, the
/// moves left and each goal as shown so far against its target. While it is shown, the back key and focus
/// changes open the level's pause. Outside a level, where nothing binds the pause, it only shows.
/// </summary>
public sealed class StandInHud : PuzzleHudPanel
{
    /// <summary>
    /// The numbers behind the current texts: sub-level, moves, then the shown progress of each goal
    /// in order. Sub-level 0 with 12 moves and goals at 3 and 5 is kept as 0, 12, 3, 5. It starts
    /// empty, so the first comparison fails and the texts get written.
    /// </summary>
    private readonly List<int> _shown = [];
    private General _general = null!;
    private Session _session = null!;
    private LevelProgressController _progress = null!;
    private WalletService _wallet = null!;
    private PauseFlow? _pauseFlow;
    private IDisposable? _listening;

    public Text Title { get; private set; } = null!;

    public Text Moves { get; private set; } = null!;

    public Text Goals { get; private set; } = null!;

    [Inject]
    public void Construct(General general, Session session, LevelProgressController progress, WalletService wallet, PauseFlow? pauseFlow = null)
    {
        _general = general;
        _session = session;
        _progress = progress;
        _wallet = wallet;
        _pauseFlow = pauseFlow;
    }

    /// <summary>The HUD's card at the top of a screen canvas.</summary>
    public static StandInHud Create(SceneObject screen)
    {
        var ui = For(GameHost.RequireCurrent());
        var top = new Vector2(0.5f, 1f);
        var card = Box("Card", screen, top, new Vector2(0, -190), new Vector2(1000, 260));
        Picture(card, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        var hud = card.AddComponent<StandInHud>();
        hud.Title = ShadowedLabel(Box("Title", card, top, new Vector2(0, -62), new Vector2(900, 70)), "", 52, Palette.TextDark, bold: true);
        hud.Moves = ShadowedLabel(Box("Moves", card, top, new Vector2(0, -132), new Vector2(900, 70)), "", 56, Palette.Darker(Palette.Buy, 0.15f), bold: true);
        hud.Goals = ShadowedLabel(Box("Goals", card, top, new Vector2(0, -200), new Vector2(940, 60)), "", 40, Palette.TextDark);
        return hud;
    }

    protected override void Initialize()
    {
        base.Initialize();
        _listening = _pauseFlow?.Listen();
    }

    /// <summary>
    /// Ends the listening that Initialize began; the field is cleared so that a repeated call does
    /// not dispose the same subscription twice.
    /// </summary>
    protected override void DeInitialize()
    {
        _listening?.Dispose();
        _listening = null;
        base.DeInitialize();
    }

    protected override void Update()
    {
        if (!IsInited) return;
        var subLevel = _general.CurrentSubLevel.Value;
        // With no progress stored for this sub-level the labels keep their last texts.
        if (!_session.LevelTaskProgress.TryGetValue(subLevel, out var goals)) return;
        var moves = _wallet.Currencies.Get(CurrencyType.Moves).CurrentValue;
        // Texts are rebuilt only when a count changed: this runs every frame.
        if (Unchanged(subLevel, moves, goals)) return;
        _shown.Clear();
        _shown.Add(subLevel);
        _shown.Add(moves);
        foreach (var goal in goals) _shown.Add(goal.VisualizeProgress.Value);

        var parts = _progress.GetSubLevels().Count;
        // Both indexes count from zero: level index 4 and sub-level 1 of 3 read as level 5, part 2
        // of 3. A level with a single part leaves the part out.
        Title.Content = parts > 1 ? $"Level {_general.GetLevelIndex() + 1}  ·  part {subLevel + 1} of {parts}" : $"Level {_general.GetLevelIndex() + 1}";
        Moves.Content = $"Moves {moves}";
        var tasks = _progress.GetCurrentSubLevel()?.Tasks ?? [];
        // Progress and tasks are paired by position; a progress without a task at its index is
        // named Goal instead of failing on the lookup.
        Goals.Content = string.Join("     ", goals.Select((goal, i) => $"{NameOf(i < tasks.Count ? tasks[i] : null)} {Shown(goal)}"));
    }

    private bool Unchanged(int subLevel, int moves, List<TaskProgress> goals)
    {
        // The length is compared first, which keeps the indexes below in range when the number of
        // goals changes.
        if (_shown.Count != 2 + goals.Count || _shown[0] != subLevel || _shown[1] != moves) return false;
        for (var i = 0; i < goals.Count; i++)
        {
            if (_shown[2 + i] != goals[i].VisualizeProgress.Value) return false;
        }

        return true;
    }

    /// <summary>
    /// The count is capped at the target, so 12 collected of 10 reads 10/10; an endless goal shows
    /// its bare count.
    /// </summary>
    private static string Shown(TaskProgress goal) => goal.IsEndless
        ? goal.VisualizeProgress.Value.ToString()
        : $"{Math.Min(goal.VisualizeProgress.Value, goal.CompleteValue)}/{goal.CompleteValue}";

    /// <summary>
    /// Tiles are numbered from one, so the cell type with value 0 reads Tile 1. A null goal falls
    /// through to the last arm.
    /// </summary>
    private static string NameOf(TaskData? goal) => goal switch
    {
        RemoveFeatsTaskData feats => feats.FeatType.ToString(),
        ITaskDataWithCellType { CellType: var type } when CellUtilities.IsTile(type) => $"Tile {(int)type + 1}",
        ITaskDataWithCellType { CellType: var type } => type.ToString(),
        _ => "Goal",
    };
}
