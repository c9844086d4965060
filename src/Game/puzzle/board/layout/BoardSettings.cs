using System.Numerics;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Layout;

/// <summary>
/// Places the puzzle in the world: one board per sub-level, which of them is current, and where a grid
/// coordinate stands. The grid is centred on the origin, row 0 at the bottom, raised for a banner.
/// </summary>
public sealed class BoardSettings : Component
{
    private readonly List<BoardObject> _boards = [];
    private General _general = null!;
    private BoardObject? _currentBoard;
    private BoardObject? _prevBoard;
    private float _bannerOffset;

    public event Action<BoardObject>? OnBoardChanged;

    public float Offset { get; set; } = 1f;
    public AnimationCurve InitializeCurve { get; set; } = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve SwitchCurve { get; set; } = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public IReadOnlyList<BoardObject> Boards => _boards;
    public BoardObject CurrentBoard => _currentBoard ?? throw new InvalidOperationException("No board is current before SetupBoard");
    public BoardObject? PrevBoard => _prevBoard;
    public bool HasCurrentBoard => _currentBoard is not null;
    public int Rows => CurrentBoard.Rows;
    public int Columns => CurrentBoard.Columns;
    public Transform CellsContainer => CurrentBoard.CellsContainer;
    public Transform FeatContainer => CurrentBoard.FeatContainer;
    public Transform ConnectionsContainer => CurrentBoard.ConnectionsContainer;
    public BackgroundController BackgroundController => CurrentBoard.BackgroundController;
    public float BannerOffset => _bannerOffset;

    /// <summary>Scene data: the boards, entry i showing sub-level i.</summary>
    public void SetBoards(IEnumerable<BoardObject> boards)
    {
        _boards.Clear();
        _boards.AddRange(boards);
    }

    [Inject]
    public void Construct(LevelProgressController levelProgressController, General general, Wallet? wallet = null, IAdsMediator? mediator = null) =>
        Setup(levelProgressController.GetSubLevels(), general, CalculateBannerOffset(wallet, mediator));

    /// <summary>Sizes a board for every sub-level; a level with more sub-levels than boards is refused here.</summary>
    internal void Setup(IReadOnlyList<LevelData> subLevels, General general, float bannerOffset)
    {
        if (subLevels.Count > _boards.Count)
            throw new InvalidOperationException($"The level has {subLevels.Count} sub-levels but the scene has only {_boards.Count} boards");
        _general = general;
        _bannerOffset = bannerOffset;
        for (var i = 0; i < subLevels.Count; i++)
        {
            _boards[i].SetupBoard(subLevels[i]);
            // The grid as GetCellPosition lays it out, centred on the cells' parent.
            _boards[i].ClipCells(new Vector2(0, bannerOffset), new Vector2(subLevels[i].Columns, subLevels[i].Rows) * Offset);
        }
    }

    /// <summary>100 pixels of banner raise the board by half a unit; no banner without a mediator or with the no-ads purchase.</summary>
    public static float CalculateBannerOffset(Wallet? wallet, IAdsMediator? mediator) =>
        wallet is null || mediator is null || wallet.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue
            ? 0f
            : BannerOffsetOf(mediator.BannerHeight);

    public static float BannerOffsetOf(float bannerHeight) => bannerHeight * 0.5f / 100f;

    public void SetupBoard(bool reset)
    {
        _prevBoard = reset ? null : _currentBoard;
        _currentBoard = _boards[_general.CurrentSubLevel.Value];
        OnBoardChanged?.Invoke(_currentBoard);
    }

    public void ShowCurrentBoard(bool visible)
    {
        foreach (var board in _boards)
            board.SceneObject.SetActive(visible && (board == _currentBoard || board == _prevBoard));
    }

    public void HidePrevBoard()
    {
        if (_prevBoard is not { } board) return;
        board.BackgroundController.ClearBackground();
        board.Transform.LocalPosition = Vector3.Zero;
        board.SceneObject.SetActive(false);
        _prevBoard = null;
    }

    public Vector3 GetCellPosition((int X, int Y) coord)
    {
        var container = CellsContainer.Position;
        return GetCellPosition(container.X + coord.X, container.Y + coord.Y);
    }

    public Vector3 GetCellPosition(float x, float y)
    {
        var a = Offset;
        return new Vector3(
            a * x + a / 2 - a * Columns / 2,
            _bannerOffset + a * y + a / 2 - a * Rows / 2,
            0);
    }
}
