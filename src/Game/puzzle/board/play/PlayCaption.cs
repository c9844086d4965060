/*
 * Keeps three text lines around the board in step with a running session. Create builds the lines,
 * takes the wallet, session and tasks from the profile, and subscribes to two session events. From
 * then on Update polls the moves and goal counts each frame and rewrites the two upper lines when
 * a number differs from those last shown. The status line is written only by the event handlers.
 * The sub-level index and task list are read once in Create, so a caption follows one sub-level
 * for its whole life.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Board.Play;

/// <summary>
/// Until the HUD lands: the moves left above the board, each goal as the engine counted it / as the board
/// has shown it / its target, and below the board a line when the goals are met or the moves run out.
/// </summary>
public sealed class PlayCaption : Component
{
    private const float LineHeight = 0.62f;

    /// <summary>
    /// The numbers behind the present texts: moves first, then a Progress and VisualizeProgress
    /// pair per goal, so two goals give five entries. It starts empty, which makes the first Update
    /// write the texts.
    /// </summary>
    private readonly List<int> _shown = [];
    private TextRenderer _moves = null!;
    private TextRenderer _goals = null!;
    private TextRenderer _status = null!;
    private WalletService _wallet = null!;
    private Session _session = null!;
    private int _subLevel;
    private List<TaskData> _tasks = [];

    public static PlayCaption Create(Camera camera, PlayProfile profile, StandInSessionManager session)
    {
        var caption = new SceneObject("caption").AddComponent<PlayCaption>();
        var top = camera.OrthographicSize;
        // Heights are measured from the camera's centre line: an orthographic size of 8 puts moves
        // at 7, goals at 6.38 and status at -6.8.
        caption._moves = caption.Line("moves", top - 1.0f, 0.5f, bold: true);
        caption._goals = caption.Line("goals", top - 1.0f - LineHeight, 0.4f, bold: false);
        caption._status = caption.Line("status", -top + 1.2f, 0.5f, bold: true);
        caption._wallet = profile.Wallet;
        caption._session = profile.Session;
        caption._subLevel = profile.General.CurrentSubLevel.Value;
        caption._tasks = profile.Progress.GetLevelTasks();
        // Both handlers write the same line, so the later event replaces the earlier one's text
        // and colour.
        session.OnGoalsMet += () => caption.Announce("Goals met!", Palette.Coin);
        session.OnOutOfMoves += () => caption.Announce("Out of moves", Palette.Heart);
        return caption;
    }

    protected override void Update()
    {
        // Texts are rebuilt only when a count changed: this runs every frame.
        var progress = _session.GetTaskProgresses(_subLevel);
        var moves = _wallet.Currencies.Get(CurrencyType.Moves).CurrentValue;
        if (Unchanged(moves, progress)) return;
        _shown.Clear();
        _shown.Add(moves);
        foreach (var goal in progress)
        {
            _shown.Add(goal.Progress.Value);
            _shown.Add(goal.VisualizeProgress.Value);
        }

        _moves.Text = $"Moves {moves}";
        // Progresses and tasks are paired by position; a progress past the end of the task list is
        // labelled "Goal" instead of failing.
        _goals.Text = string.Join("     ", progress.Select((goal, i) =>
            $"{NameOf(i < _tasks.Count ? _tasks[i] : null)} {goal.Progress.Value} / {goal.VisualizeProgress.Value} / {goal.CompleteValue}"));
    }

    private bool Unchanged(int moves, List<TaskProgress> progress)
    {
        // The length test comes first because it guards the indexing below: the expected length is
        // at least 1, so an empty list is rejected before its first entry is read.
        if (_shown.Count != 1 + progress.Count * 2 || _shown[0] != moves) return false;
        for (var i = 0; i < progress.Count; i++)
        {
            if (_shown[1 + i * 2] != progress[i].Progress.Value || _shown[2 + i * 2] != progress[i].VisualizeProgress.Value) return false;
        }

        return true;
    }

    private void Announce(string text, Color color)
    {
        _status.Text = text;
        _status.Color = color;
    }

    private TextRenderer Line(string name, float y, float size, bool bold)
    {
        var line = new SceneObject(name, SceneObject).AddComponent<TextRenderer>();
        line.FontSize = size;
        line.Color = Palette.TextLight;
        line.SortingOrder = 20;
        if (bold) line.Font = FontHandle.Bold;
        line.Transform.Position = new Vector3(0, y, 0);
        return line;
    }

    /// <summary>
    /// The guarded tile arm must stay above the plain cell type arm, which would otherwise take
    /// tiles too. Tiles are numbered from one: a type of value 0 reads "Tile 1". A null goal falls
    /// through to "Goal".
    /// </summary>
    private static string NameOf(TaskData? goal) => goal switch
    {
        RemoveFeatsTaskData feats => feats.FeatType.ToString(),
        ITaskDataWithCellType { CellType: var type } when CellUtilities.IsTile(type) => $"Tile {(int)type + 1}",
        ITaskDataWithCellType { CellType: var type } => type.ToString(),
        _ => "Goal",
    };
}
