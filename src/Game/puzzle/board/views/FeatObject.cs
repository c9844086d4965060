using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// The view of the overlay lying on one cell (bubble, cloud, grass, curtains, ice, chain). It draws above
/// the cell's view, rises while its cell leads the chain, can be lifted above the tutorial's dim, relays
/// its pointer events and bursts when the overlay breaks. Pooled per overlay kind.
/// </summary>
public class FeatObject : BoardViewComponent, IFxCellObject
{
    public const int DefaultSortOrder = 7;
    public const int SelectedSortOrder = 8;

    private readonly ViewMask _mask = new();
    private readonly Action _onPointerDown;
    private readonly Action _onPointerUp;
    private readonly Action _onPointerEnter;
    private Transform? _root;
    private Animator? _animator;
    private SpriteRenderer? _icon;
    private FeatInputDetection? _inputDetection;
    private bool _isSelected;

    public FeatObject()
    {
        _onPointerDown = OnPointerDown;
        _onPointerUp = OnPointerUp;
        _onPointerEnter = OnPointerEnter;
    }

    public event Action<FeatObject>? OnPointerDownEvent;
    public event Action<FeatObject>? OnPointerEnterEvent;
    public event Action<FeatObject>? OnPointerUpEvent;

    public FeatType FeatType { get; private set; }
    public int Durability { get; private set; }
    public int CellLock { get; private set; }
    public bool IsInitialized { get; private set; }
    public float PositionZ { get; set; }

    public Transform Root => _root ?? Transform;
    public Animator? Animator => _animator;
    public SpriteRenderer? Icon => _icon;

    /// <summary>The scene ended or the view went back to its pool.</summary>
    protected override bool Stopped => CancellationToken.IsCancellationRequested || !IsInitialized;

    /// <summary>Template data: the parts a designer would wire on the view.</summary>
    public void SetParts(Transform root, SpriteRenderer? icon, Animator? animator = null, FeatInputDetection? inputDetection = null)
    {
        _root = root;
        _icon = icon;
        _animator = animator;
        _inputDetection = inputDetection;
    }

    public virtual void Initialize(MergesCell info)
    {
        Durability = info.FeatDurability;
        CellLock = info.CellLock;
        IsInitialized = true;
        FeatType = info.FeatType;
        ClearMask();
        // A view given back while raised must not come back raised.
        _isSelected = false;
        ChangeRootSpriteOrder(DefaultSortOrder);
        if (_inputDetection is null) return;
        _inputDetection.OnPointerDownEvent += _onPointerDown;
        _inputDetection.OnPointerUpEvent += _onPointerUp;
        _inputDetection.OnPointerEnterEvent += _onPointerEnter;
    }

    public virtual Task UpdateFeat(MergesCell info)
    {
        Durability = info.FeatDurability;
        CellLock = info.CellLock;
        return Task.CompletedTask;
    }

    public virtual void Dispose()
    {
        if (_inputDetection is not null)
        {
            _inputDetection.OnPointerDownEvent -= _onPointerDown;
            _inputDetection.OnPointerUpEvent -= _onPointerUp;
            _inputDetection.OnPointerEnterEvent -= _onPointerEnter;
        }

        IsInitialized = false;
    }

    public virtual void ShowAffectEffect(Vector3 from)
    {
    }

    public virtual void ShowSpawnEffect()
    {
    }

    public virtual Task ShowMergeEffect() => Task.CompletedTask;

    /// <summary>Starts the overlay's burst and completes at once; the caller removes the view.</summary>
    public virtual Task ShowDestroyEffect()
    {
        var effect = DestroyEffectOf(FeatType);
        if (effect != CellEffectType.None)
        {
            var position = Transform.Position;
            FXController.SpawnAndWaitForDestroy(effect, new Vector3(position.X, position.Y, MergesConfig.SpawnEffectsZPosition));
        }

        return Task.CompletedTask;
    }

    public virtual void ShowIdleEffect()
    {
    }

    /// <summary>Its cell joined the chain: drawn at the chain's order.</summary>
    public void Select()
    {
        _isSelected = true;
        ChangeRootSpriteOrder(SelectedSortOrder);
    }

    /// <summary>Back to the resting order once the tile under it has shrunk, unless it was selected again meanwhile.</summary>
    public void UnSelect() => UnSelectLater().Forget();

    public void ApplyMask(string mask, int order) => _mask.Apply(SceneObject, SceneObject, mask, order);

    public void ClearMask() => _mask.Clear(SceneObject, SceneObject);

    public void OnPointerDown() => OnPointerDownEvent?.Invoke(this);

    public void OnPointerUp() => OnPointerUpEvent?.Invoke(this);

    public void OnPointerEnter() => OnPointerEnterEvent?.Invoke(this);

    public static CellEffectType DestroyEffectOf(FeatType type) => type switch
    {
        FeatType.Bubble => CellEffectType.BubbleExplosion,
        FeatType.Cloud => CellEffectType.CloudExplosion,
        FeatType.Grass => CellEffectType.GrassExplosion,
        FeatType.Ice => CellEffectType.IceExplosion,
        FeatType.Chain => CellEffectType.ChainExplosion,
        _ => CellEffectType.None,
    };

    protected void ChangeRootSpriteOrder(int order)
    {
        if (_icon is not null) _icon.SortingOrder = order + _mask.Order;
    }

    private async Task UnSelectLater()
    {
        _isSelected = false;
        if (await TryDelay(1.2f * MergesConfig.TileScalingTime) && !_isSelected) ChangeRootSpriteOrder(DefaultSortOrder);
    }
}
