using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// The frame-driven motions every cell view uses: each step advances by the frame's time times the board's
/// time scale, yields one frame, and stops quietly when the scene ends or the view is destroyed.
/// </summary>
public partial class CellObject
{
    /// <summary>The scene ended or the view was destroyed; a view given back to its pool goes on.</summary>
    protected override bool Stopped => CancellationToken.IsCancellationRequested || IsDestroyed;

    /// <summary>Linear from <paramref name="from"/> to <paramref name="to"/>; the first frame already moves, the last lands on <paramref name="to"/>.</summary>
    protected async Task Scale(SceneObject target, Vector3 from, Vector3 to, float duration)
    {
        if (target.IsDestroyed || IsDestroyed) return;
        var elapsed = 0f;
        while (elapsed < duration && !Stopped)
        {
            elapsed += ScaledDeltaTime;
            target.Transform.LocalScale = Vector3.Lerp(from, to, Math.Clamp(elapsed / duration, 0f, 1f));
            await Frames.Yield();
        }
    }

    /// <summary>As <see cref="Scale"/> on the local Euler angles; a start past 180 about z turns the short way round.</summary>
    protected async Task Rotate(SceneObject target, Vector3 from, Vector3 to, float duration)
    {
        if (from.Z > 180f) from.Z -= 360f;
        var elapsed = 0f;
        while (elapsed < duration && !Stopped)
        {
            elapsed += ScaledDeltaTime;
            target.Transform.LocalEulerAngles = Vector3.Lerp(from, to, Math.Clamp(elapsed / duration, 0f, 1f));
            await Frames.Yield();
        }
    }

    /// <summary>The head of the chain grows, stays large while it leads, shrinks back, and keeps its selected look while in the chain.</summary>
    protected void StartScale() => Pulse().Forget();

    private async Task Pulse()
    {
        var large = MergesConfig.LastSelectedTileScale;
        ChangeSelectedBackground(false);
        ChangeRootSpriteOrder(SelectedSortingOrder);
        await Scale(SceneObject, _normalScale, new Vector3(large), MergesConfig.TileScalingTime);
        if (Stopped) return;
        if (!Selected || !IsLastSelected) ChangeSelectedBackground(true);
        while (IsLastSelected)
        {
            await Frames.Yield();
            if (Stopped) return;
        }

        await Scale(SceneObject, Transform.LocalScale, _normalScale, MergesConfig.TileScalingTime);
        if (Stopped) return;
        ChangeRootSpriteOrder(DefaultSortingOrder);
        ChangeSelectedBackground(true);
        while (Selected)
        {
            await Frames.Yield();
            if (Stopped) return;
        }

        ChangeSelectedBackground(false);
    }
}
