using System.Numerics;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// The yo-yo: it drops from above the screen down its column on a rope pinned where it started, bounces at the
/// bottom and climbs back, then goes. Its flight runs on engine time, as its own clip does.
/// </summary>
public sealed class YoyoExtraBooster : Component
{
    public const string YoyoBounceAnimation = "YoyoBounce";

    private Animator? _animator;
    private SceneObject? _effect;
    private SpriteRenderer? _roope;
    private MergesConfig _mergesConfig = null!;
    private CancellationToken _cancellationToken;
    private int _destroyedCellsCount;
    private Vector3 _roopeStartPosition;

    /// <summary>Cells of the column from the target up to the top.</summary>
    public int DestroyedCellsCount => _destroyedCellsCount;

    [Inject]
    public void Construct(MergesConfig mergesConfig, CancellationToken cancellationToken)
    {
        _mergesConfig = mergesConfig;
        _cancellationToken = cancellationToken;
    }

    /// <summary>Template data: its animator, the effect shown while it drops, and the rope, a sprite that stretches downward.</summary>
    public void SetParts(Animator animator, SceneObject effect, SpriteRenderer rope)
    {
        _animator = animator;
        _effect = effect;
        _roope = rope;
    }

    /// <summary>Starts the flight from <paramref name="startPosition"/> to the cell at <paramref name="target"/> and returns at once.</summary>
    public void InitializeMove(Vector3 startPosition, Vector3 target, int destroyedCellsCount) =>
        Fly(startPosition, target, destroyedCellsCount).Forget();

    /// <summary>The ease of every move: (u − 1)³ + 1.</summary>
    public static float Evaluate(float t) => CubicEaseOut(t, 0f, 1f, 1f);

    public static float CubicEaseOut(float t, float b, float c, float d)
    {
        var u = t / d - 1f;
        return c * (u * u * u + 1f) + b;
    }

    private SpriteRenderer Rope => _roope ?? throw NoParts();

    private async Task Fly(Vector3 start, Vector3 target, int count)
    {
        _destroyedCellsCount = count;
        var rope = Rope;
        var pin = rope.Transform.Position;
        _roopeStartPosition = new Vector3(pin.X, start.Y, pin.Z);
        var targetPosition = target with { Y = target.Y - _mergesConfig.YoYoTargetPositionOffset };
        var ropeHeight = rope.Size.Y;
        var moveTime = _mergesConfig.YoYoMovePerCell * count;
        await Task.WhenAll(Move(start, targetPosition, ropeHeight, Vector3.Distance(start, targetPosition), moveTime),
            PlayAnimation(YoyoBounceAnimation, moveTime * _mergesConfig.YoYoBounceAnimationOffsetPercent));
        if (_cancellationToken.IsCancellationRequested) return;
        await Move(Transform.Position, start, rope.Size.Y, ropeHeight, moveTime);
        if (!_cancellationToken.IsCancellationRequested) SceneObject.Destroy();
    }

    private async Task Move(Vector3 start, Vector3 target, float ropeFrom, float ropeTo, float moveTime)
    {
        var rope = Rope;
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            if (!await BoardFrames.TryNext(_cancellationToken)) return;
            elapsed += BoardFrames.DeltaTime;
            var p = Math.Clamp(Evaluate(elapsed / moveTime), 0f, 1f);
            Transform.Position = new Vector3(start.X + p * (target.X - start.X), start.Y + p * (target.Y - start.Y), start.Z * (1f - p));
            rope.Size = rope.Size with { Y = ropeFrom + p * (ropeTo - ropeFrom) };
            rope.Transform.Position = _roopeStartPosition;
        }

        Transform.Position = new Vector3(target.X, target.Y, 0f);
        rope.Transform.Position = _roopeStartPosition;
    }

    private async Task PlayAnimation(string name, float delayBefore)
    {
        var showTime = _animator?.Controller is { } controller ? AnimationUtils.GetAnimationLenght(controller, name) : 0f;
        if (!await BoardFrames.TryDelay(delayBefore, _cancellationToken)) return;
        _effect?.SetActive(false);
        if (_animator is { } animator) AnimatorStates.PlayNow(animator, name);
        await BoardFrames.TryDelay(showTime, _cancellationToken);
    }

    private InvalidOperationException NoParts() => new($"{Name} has no rope");
}
