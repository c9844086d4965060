using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// The blaster: a flash at its muzzle and a laser bolt that flies along the row to its target cell. Both effects
/// go back to their pools once they have played out.
/// </summary>
public sealed class BlasterExtraBooster : Component
{
    private Transform? _startPosition;
    private SceneObject? _bolt;
    private FXController _fxController = null!;
    private MergesConfig _mergesConfig = null!;
    private CancellationToken _cancellationToken;
    private int _destroyedCellsCount;

    [Inject]
    public void Construct(FXController fxController, MergesConfig mergesConfig, CancellationToken cancellationToken)
    {
        _fxController = fxController;
        _mergesConfig = mergesConfig;
        _cancellationToken = cancellationToken;
    }

    /// <summary>Template data: the muzzle, where the shot leaves, and the bolt drawn at the head of the laser while it flies.</summary>
    public void SetParts(Transform muzzle, SceneObject? bolt = null)
    {
        _startPosition = muzzle;
        _bolt = bolt;
    }

    /// <summary>Fires at the cell at <paramref name="target"/>; the bolt crosses <paramref name="destroyedCellsCount"/> cells at half the blaster's pace per cell.</summary>
    public void Shoot(Vector3 target, int destroyedCellsCount)
    {
        var muzzle = Muzzle.Position;
        _destroyedCellsCount = destroyedCellsCount;
        _fxController.SpawnAndWaitForDestroy(CellEffectType.LaserExplosion, muzzle);
        MoveBullet(_fxController.Spawn(CellEffectType.LaserTrail, muzzle), target).Forget();
    }

    private Transform Muzzle => _startPosition ?? throw new InvalidOperationException($"{Name} has no muzzle");

    private async Task MoveBullet(CellEffect trail, Vector3 target)
    {
        var finish = new Vector3(target.X, target.Y, 0f);
        var moveTime = _mergesConfig.BlasterMovePerCell * _destroyedCellsCount * 0.5f;
        var from = Muzzle.Position;
        var elapsed = 0f;
        _bolt?.SetActive(true);
        while (elapsed < moveTime)
        {
            if (!await BoardFrames.TryNext(_cancellationToken)) return;
            elapsed += BoardFrames.DeltaTime;
            var a = Math.Clamp(elapsed / moveTime, 0f, 1f);
            // The muzzle is followed while the blaster is there: it may still be sliding in.
            if (!Muzzle.IsDestroyed) from = Muzzle.Position;
            trail.Transform.Position = from + a * (finish - from);
            if (_bolt is { IsDestroyed: false } bolt) bolt.Transform.Position = trail.Transform.Position;
        }

        trail.Transform.Position = finish;
        if (_bolt is { IsDestroyed: false } shown) shown.SetActive(false);
        await _fxController.PlayAndReturn(trail);
    }
}
