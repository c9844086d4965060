using System.Numerics;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using AnimationType = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Switches a hand animation on, where it was designed or, built with a cell type, at the first cell of that type (row by
/// row from the bottom; the origin when there is none). It stays on until a later step hides it.
/// </summary>
public sealed class PlayAnimTutorialStep : TutorialStep
{
    private readonly AnimationType _animType;
    private readonly string _animId;
    private readonly BaseTutorialAnimationController _controller;
    private readonly (MergesGame Game, BoardSettings Settings, CellType Type)? _atCell;

    public PlayAnimTutorialStep(string id, AnimationType animType, string animId, BaseTutorialAnimationController controller,
        CancellationToken cancellationToken)
        : base(id, cancellationToken)
    {
        _animType = animType;
        _animId = animId;
        _controller = controller;
    }

    public PlayAnimTutorialStep(string id, MergesGame game, BoardSettings boardSettings, AnimationType animType, string animId, CellType type,
        BaseTutorialAnimationController controller, CancellationToken cancellationToken)
        : this(id, animType, animId, controller, cancellationToken) =>
        _atCell = (game, boardSettings, type);

    public override Task Apply()
    {
        if (_atCell is not { } at) return _controller.ShowAnim(_animType, _animId);
        var (game, settings, type) = at;
        var position = Vector3.Zero;
        foreach (var coord in game.State.GetCoords())
        {
            if (game.State[coord].CellType != type) continue;
            position = settings.GetCellPosition(coord);
            break;
        }

        return _controller.ShowAnim(_animType, _animId, position);
    }

    public override void Dispose()
    {
    }
}
