using System.Numerics;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>The duck: it pops in with a small turn, idles now and then while on the board, and shrinks away with the opposite turn.</summary>
public sealed class DuckCellObject : IconCellObject
{
    public const string DuckIdleAnimation = "DuckIdleAnimation";
    public const float DelayBeforeSpawn = 0f;
    public const float SpawnTime = 0.15f;
    public const float RotateFromZ = -60f;

    private static readonly Vector3 Turned = new(0f, 0f, RotateFromZ);

    private readonly Random _random = new();
    private float _minIdleDelaySec = 2f;
    private float _maxIdleDelaySec = 5f;
    private bool _isInitialized;
    private float _idleDelay;
    private int _use;

    /// <summary>Template data: the shortest and longest pause between two idle animations, in seconds.</summary>
    public void SetIdleDelays(float min, float max)
    {
        _minIdleDelaySec = min;
        _maxIdleDelaySec = max;
    }

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        _use++;
        _isInitialized = true;
    }

    public override void Dispose()
    {
        _isInitialized = false;
        // The shrink-away leaves the icon turned; a duck that falls in next time shows no spawn turn to undo it.
        IconRoot.Transform.LocalEulerAngles = Vector3.Zero;
        base.Dispose();
    }

    public override void ShowSpawnEffect() => PopIn().Forget();

    public override void ShowIdleEffect() => Idle().Forget();

    public override Task ShowDestroyEffect() => TransformEffectsAsync(Vector3.One, Vector3.Zero, Vector3.Zero, Turned);

    /// <summary>Scales and turns the icon together over <see cref="SpawnTime"/> of board time.</summary>
    public void TransformEffects(Vector3 scaleFrom, Vector3 scaleTo, Vector3 rotateFrom, Vector3 rotateTo) =>
        TransformEffectsAsync(scaleFrom, scaleTo, rotateFrom, rotateTo).Forget();

    public Task TransformEffectsAsync(Vector3 scaleFrom, Vector3 scaleTo, Vector3 rotateFrom, Vector3 rotateTo) =>
        Task.WhenAll(Scale(IconRoot, scaleFrom, scaleTo, SpawnTime), Rotate(IconRoot, rotateFrom, rotateTo, SpawnTime));

    private async Task PopIn()
    {
        IconRoot.Transform.LocalScale = Vector3.Zero;
        if (!await TryDelay(DelayBeforeSpawn)) return;
        TransformEffects(Vector3.Zero, Vector3.One, Turned, Vector3.Zero);
        await Idle();
    }

    // A loop left over from an earlier use of the pooled view ends at its next pause instead of idling beside the new one.
    private async Task Idle()
    {
        if (Animator is not { } animator) return;
        var use = _use;
        while (_isInitialized && use == _use)
        {
            AnimatorStates.PlayNow(animator, DuckIdleAnimation);
            _idleDelay = _minIdleDelaySec + (_maxIdleDelaySec - _minIdleDelaySec) * _random.NextSingle();
            if (!await TryDelay(_idleDelay)) return;
        }
    }
}
