using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>What cell and overlay views share: an icon, a depth, and the drawn appear, hit and destroy motions.</summary>
public abstract class BoardView : Component, IFxCellObject
{
    private const float AppearTime = 0.25f;
    private const float HitTime = 0.15f;

    private SpriteRenderer? _icon;

    protected FXController? Fx { get; private set; }

    public SpriteRenderer Icon => _icon ??= SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)
        ?? throw new InvalidOperationException($"{SceneObject.Name} has no icon");

    public float PositionZ { get; set; }
    public ushort CellLock { get; protected set; }
    public ushort Durability { get; protected set; }
    public bool IsInitialized { get; private set; }

    [Inject]
    public void Construct(FXController? fx = null) => Fx = fx;

    public virtual void Initialize(MergesCell cell)
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Icon.Color = Platform.Rendering.Backend.Color.White;
        IsInitialized = true;
    }

    public virtual void Dispose() => IsInitialized = false;

    public virtual void ShowSpawnEffect()
    {
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(0.3f);
        Transform.TweenScale(1f, AppearTime).SetEase(Ease.OutBack);
    }

    /// <summary>Starts the burst and completes at once, so the next tile of a chain can follow.</summary>
    public virtual Task ShowMergeEffect()
    {
        Burst().Forget();
        return Task.CompletedTask;
    }

    public virtual Task ShowDestroyEffect() => Burst();

    public void ShowAffectEffect(Vector3 source)
    {
        var away = Vector3.Normalize(Transform.Position - (source with { Z = Transform.Position.Z }));
        if (!float.IsFinite(away.X)) away = Vector3.UnitY;
        var rest = Transform.Position;
        Transform.TweenPosition(rest + away * 0.12f, HitTime / 2).SetEase(Ease.OutQuad)
            .OnComplete(() => Transform.TweenPosition(rest, HitTime / 2).SetEase(Ease.InQuad));
    }

    /// <summary>Leaves a copy of the icon bursting where the view stood; the view itself goes back to its pool at once.</summary>
    private Task Burst()
    {
        if (Fx is null) return Task.CompletedTask;
        var effect = Fx.Spawn(CellEffectType.TileExplosion, Transform.Position);
        if (effect is ExplosionEffect explosion) explosion.Show(Icon.Sprite);
        return Fx.PlayAndReturn(effect);
    }
}
