using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The magnet combination, the rocket-and-bomb cross, tinted tiles and timed clips.</summary>
public abstract partial class BoosterVisualizeStep<T>
{
    /// <summary>
    /// Fire-and-forget: the tiles the magnet turned become their new boosters at once and the tiles it takes are
    /// tinted; the cells go after the combination's delay, and a third of it later the trails vanish with a shake
    /// and the magnet leaves.
    /// </summary>
    protected void MagnetMerge(ActivateBoosterStep step) => Run(Magnet(step));

    /// <summary>Five rocket flights: across the combination's own cell, and a vertical and a horizontal one on each side of it.</summary>
    protected void ComboRocketBomb(CellType rocket, Vector3 position)
    {
        var a = BoardSettings.Offset;
        var at = position with { Z = MergesConfig.SpawnEffectsZPosition };
        FxController.SpawnAndWaitForDestroy(rocket == CellType.RocketV ? CellEffectType.FlyRocketHorizontal : CellEffectType.FlyRocketVertical, at);
        FxController.SpawnAndWaitForDestroy(CellEffectType.FlyRocketVertical, at with { X = at.X + a });
        FxController.SpawnAndWaitForDestroy(CellEffectType.FlyRocketVertical, at with { X = at.X - a });
        FxController.SpawnAndWaitForDestroy(CellEffectType.FlyRocketHorizontal, at with { Y = at.Y + a });
        FxController.SpawnAndWaitForDestroy(CellEffectType.FlyRocketHorizontal, at with { Y = at.Y - a });
    }

    /// <summary>The plates of the cells' views take the colour ("#RRGGBB").</summary>
    protected void ChangeTileBackgrounds(string colour, IEnumerable<CellInfo> cells)
    {
        var color = Color.FromHex(colour);
        foreach (var cell in cells)
            if (CellsContainer.TryGetValue(cell.Coord, out var view)) view.UpdateBackgroundColor(color);
    }

    /// <summary>Plays the state and waits its clip's length in engine time (the board's time scale does not apply); ends quietly when cancelled.</summary>
    protected async Task PlayAnimation(Animator animator, string name)
    {
        var length = animator.Controller is { } controller ? AnimationUtils.GetAnimationLenght(controller, name) : 0f;
        AnimatorStates.PlayNow(animator, name);
        await BoardFrames.TryDelay(length, CancellationToken);
    }

    /// <summary>The cells without the one at <paramref name="coord"/>.</summary>
    protected static List<CellInfo> Without(IEnumerable<CellInfo> cells, (int X, int Y) coord) => [.. cells.Where(c => c.Coord != coord)];

    protected static List<CellInfo> Tiles(IEnumerable<CellInfo> cells) => [.. cells.Where(c => CellUtilities.IsTile(c.Cell.CellType))];

    /// <summary>The views at the replaced cells give way to views of their new values.</summary>
    protected void ReplaceCells(IEnumerable<CellInfo> cells, MergesState final, bool notify)
    {
        foreach (var cell in cells) Replace(cell, final, notify);
    }

    private CellObject Replace(CellInfo cell, MergesState final, bool notify)
    {
        if (notify) OnCellRemove(cell);
        if (CellsContainer.HasValue(cell.Coord)) CellsContainer.Remove(cell.Coord);
        var view = CellsContainer.Spawn(final[cell.Coord], cell.Coord);
        CellsContainer.UpdateCellsZPosition(view);
        return view;
    }

    private async Task Magnet(ActivateBoosterStep step)
    {
        foreach (var cell in step.ReplaceCells)
        {
            var view = Replace(cell, step.Final, notify: true);
            if (CellUtilities.IsBooster(view.CellType)) PlaySound(SoundTypes.BoosterAppear);
            view.SetSortingOrder(SortOrderOnMagnetUsed);
            view.ShowSpawnEffect();
        }

        ChangeTileBackgrounds(MergesConfig.OnMagnetUsedTileColor, Tiles(step.DestroyedCells));
        var delay = MergesConfig.DestroyDelayOnMagnetComboUsed;
        await Task.WhenAll(
            DelayedRemoveCell(CellsContainer, Without(step.DestroyedCells, step.Coord), step.UpdatedCells, step.OtherBoosters, [], delay),
            DelayedRemoveCell(FeatsContainer, step.RemovedFeats, step.UpdatedFeats, [], step.FeatAffected, delay),
            FinishTrails(step.Coord, delay));
    }

    private async Task FinishTrails((int X, int Y) magnet, float delay)
    {
        if (!await TryDelay(delay) || !await TryDelay(delay / 3f)) return;
        ShakeCamera();
        Haptic();
        foreach (var trail in MagnetTrails) FxController.Return(trail);
        if (CellsContainer.HasValue(magnet)) CellsContainer.Remove(magnet);
        MagnetTrails.Clear();
    }
}
