using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Feats;

/// <summary>
/// Chains locking a cell: a hit breaks one of them, and the update ends at the break, the key frame of the
/// change clip, where the chain bursts; the last one bursts as it falls away.
/// </summary>
public sealed class ChainFeatObject : AnimatedFeatObject
{
    private readonly AnimationEventWait _animToken = new();
    private Transform? _fxTransform;
    private PlayAnimationEvent? _playAnimationEvent;

    public AnimationEventWait AnimToken => _animToken;

    /// <summary>Template data: where the chain breaks, and the relay of the clips' key frames beside the animator.</summary>
    public void SetChainParts(Transform fxTransform, PlayAnimationEvent relay)
    {
        _fxTransform = fxTransform;
        _playAnimationEvent = relay;
    }

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        _animToken.Subscribe(_playAnimationEvent);
        SetStateAnimation(Durability).Forget();
    }

    public override async Task UpdateFeat(MergesCell info)
    {
        _animToken.Begin();
        base.UpdateFeat(info).Forget();
        if (!await BoardFrames.TryNext(CancellationToken) || Animator is null || !_animToken.IsWaiting) return;
        await _animToken.Wait(Animator, string.Format(null, ChangeStateAnimation, Durability), CancellationToken);
        SpawnEffect();
    }

    public override async Task ShowDestroyEffect()
    {
        await base.ShowDestroyEffect();
        SpawnEffect();
    }

    public override void Dispose()
    {
        _animToken.Unsubscribe();
        base.Dispose();
    }

    public void SpawnEffect() => FXController.SpawnAtEffectsDepth(CellEffectType.ChainExplosion, (_fxTransform ?? Transform).Position, MergesConfig);
}
