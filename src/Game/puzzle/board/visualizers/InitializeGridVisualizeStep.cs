/*
 * Spawns the views for the final grid, shows the background and board, and on a first entry awaits
 * the slide before marking the grid initialized. A cancelled slide returns early, so the flag
 * stays unset and the old board and frozen views are not cleared.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Lays out the grid and, on a first entry, slides the new board in from the right while the old one leaves to the left.</summary>
public sealed class InitializeGridVisualizeStep(IMergesBoard board, InitializeGridStep step, Camera camera)
    : VisualizeStep<InitializeGridStep>(board, step)
{
    public override async Task Apply()
    {
        var final = Step.Final;
        foreach (var c in final.GetPlayableCoords())
        {
            // Every playable coordinate gets a feat view, but only regular cells also get a cell
            // view.
            FeatsContainer.Spawn(final[c], c);
            if (!final[c].IsRegular) continue;
            var view = CellsContainer.Spawn(final[c], c);
            CellsContainer.UpdateCellsZPosition(view);
            view.ShowSpawnEffect();
        }

        BoardSettings.BackgroundController.ShowFieldBackground(Step, BoardSettings);
        BoardSettings.ShowCurrentBoard(Step.IsInitialize);
        if (Step.IsFirstEntry && !await Slide()) return;

        IsGridInitialized = true;
    }

    private async Task<bool> Slide()
    {
        var edge = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, 0, 0)).X;
        // Twice the distance from the board's centre to the screen's right edge. With the edge at
        // 3 and the board at 0 the shift is 6: the new board moves from 6 to 0 while the old one
        // moves from 0 to -6.
        var shift = new Vector3(2 * (edge - BoardSettings.Transform.Position.X), 0, 0);
        var current = BoardSettings.CurrentBoard.Transform;
        var previous = BoardSettings.PrevBoard?.Transform;
        var (duration, curve) = previous is null
            ? (MergesConfig.InitializeTime, BoardSettings.InitializeCurve)
            : (MergesConfig.SwitchTime, BoardSettings.SwitchCurve);
        for (var t = 0f; t < duration; t += VisualDeltaTime)
        {
            // Not clamped: a curve that overshoots carries the boards past their places.
            var k = curve.Evaluate(t / duration);
            current.LocalPosition = shift * (1 - k);
            if (previous is not null) previous.LocalPosition = -shift * k;
            if (!await BoardFrames.TryNext(CancellationToken)) return false;
        }

        // The loop ends before t reaches the duration, so the exact resting place is set here.
        current.LocalPosition = Vector3.Zero;
        BoardSettings.HidePrevBoard();
        CellsContainer.ClearFrozen();
        FeatsContainer.ClearFrozen();
        return true;
    }
}
