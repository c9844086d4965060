/*
 * Flies a rocket's two halves apart from a shared centre and puts everything back for the next
 * use. SetParts supplies the objects and must come first, as the other steps throw without them.
 * Initialize then records where the halves rest, DestroyAsync runs the flight, and Dispose
 * restores those positions, the centre and the trails.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>
/// A fired rocket: its two halves fly off in opposite directions at one cell per configured flight time,
/// each trailing sparks, while its middle flashes out. Given back whole.
/// </summary>
public sealed class RocketFlyEffect : CellEffect
{
    /// <summary>
    /// PixelsPerUnit and MaxSpeed multiply to 1, so Speed comes down to the board's Offset divided
    /// by the seconds per cell: an offset of 1 at 0.05 s gives 20 units a second. Changing one
    /// constant alone breaks the pace of one cell per configured time.
    /// </summary>
    public const float PixelsPerUnit = 10f;
    public const float MaxSpeed = 0.1f;
    private const float CenterPartTime = 0.1f;

    private readonly List<ParticleSystem> _trails = [];
    private SceneObject? _forwrdPart;
    private SceneObject? _backwardPart;
    private SceneObject? _centerPart;
    private Vector3 _direction = Vector3.UnitY;
    private float _moveTime = 0.6f;
    private Vector3 _forwardPartStartPos;
    private Vector3 _backwardPartStartPos;
    private BoardSettings _boardSettings = null!;
    private RocketFlightPace _pace = null!;

    [Inject]
    public void Construct(BoardSettings boardSettings, RocketFlightPace pace)
    {
        _boardSettings = boardSettings;
        _pace = pace;
    }

    /// <summary>Template data: the halves, the middle, the forward direction in local space and the flight's length.</summary>
    public void SetParts(SceneObject forwardPart, SceneObject backwardPart, SceneObject centerPart, Vector3 direction, float moveTime)
    {
        _forwrdPart = forwardPart;
        _backwardPart = backwardPart;
        _centerPart = centerPart;
        _direction = direction;
        _moveTime = moveTime;
        // Cleared first, so a second call does not keep the trails of the former parts.
        _trails.Clear();
        _trails.AddRange(forwardPart.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        _trails.AddRange(backwardPart.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
    }

    /// <summary>The speed of each half in world units per second.</summary>
    public float Speed => MaxSpeed / _pace.SecondsPerCell * (_boardSettings.Offset * PixelsPerUnit);

    public override void Initialize(CellEffectType cellEffectType)
    {
        base.Initialize(cellEffectType);
        _forwardPartStartPos = Forward.Transform.LocalPosition;
        _backwardPartStartPos = Backward.Transform.LocalPosition;
    }

    public override void Dispose()
    {
        base.Dispose();
        Forward.Transform.LocalPosition = _forwardPartStartPos;
        Backward.Transform.LocalPosition = _backwardPartStartPos;
        Center.SetActive(true);
        // The trails loop and would go on emitting; clearing also removes sparks left from this
        // flight.
        foreach (var trail in _trails) trail.Stop(clear: true);
    }

    public override async Task DestroyAsync()
    {
        // Read once, so both halves keep the same speed even if the configuration changes in
        // flight.
        var speed = Speed;
        foreach (var trail in _trails)
        {
            trail.Clear();
            trail.Play();
        }

        // Both flights and the centre's hiding run side by side unawaited; only the delay below
        // decides when the effect is done.
        Move(Forward, _direction, _moveTime, speed).Forget();
        Move(Backward, new Vector3(-_direction.X, -_direction.Y, 0f), _moveTime, speed).Forget();
        ChangeActiveStateDelayed(Center, false, CenterPartTime).Forget();
        await TryDelay(_moveTime);
    }

    private SceneObject Forward => _forwrdPart ?? throw NoParts();
    private SceneObject Backward => _backwardPart ?? throw NoParts();
    private SceneObject Center => _centerPart ?? throw NoParts();

    private async Task Move(SceneObject part, Vector3 direction, float moveTime, float speed)
    {
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            // Scaled by the game's time scale: at 0 the half stands still and its elapsed time
            // stops too, so the distance covered stays speed times elapsed.
            var step = BoardFrames.DeltaTime * TimeScaleController.TimeScale.Value;
            elapsed += step;
            part.Transform.LocalPosition += direction * speed * step;
            await Frames.Yield();
            // Checked after each yield and before the next move, since the part may have been
            // destroyed in between.
            if (CancellationToken.IsCancellationRequested || part.IsDestroyed) return;
        }
    }

    private async Task ChangeActiveStateDelayed(SceneObject part, bool state, float delay)
    {
        if (await TryDelay(delay)) part.SetActive(state);
    }

    private InvalidOperationException NoParts() => new($"{Name} has no rocket parts");
}
