using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Events;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// The view of one occupied cell: a tile, a field booster, an obstacle or one part of a multi-cell obstacle.
/// It mirrors the engine cell, carries the flags the board input and the tutorial set on it, relays its
/// pointer events, and offers the effects visualizers play on it; the base plays none, each kind overrides
/// what it shows. Pooled per cell type: every per-use state is reset by <see cref="Initialize"/>.
/// </summary>
public partial class CellObject : BoardViewComponent, IFxCellObject, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IDragHandler
{
    public const int DefaultSortingOrder = 5;
    public const int SelectedSortingOrder = 8;

    private readonly ViewMask _mask = new();
    private Transform? _root;
    private Collider2D? _collider;
    private Animator? _animator;
    private Transform? _taskPoint;
    private SceneObject? _backgroundRoot;
    private SpriteRenderer? _normalBackground;
    private SpriteRenderer? _selectedBackground;
    private SpriteRenderer? _glowBackground;
    private Vector3 _normalScale = Vector3.One;
    private Vector3 _fxIconStartScale = Vector3.One;
    private Vector3 _fxIconFinishScale = Vector3.One;
    private bool _isLastSelected;
    private ViewEvent<CellObject> _pointerDown;
    private ViewEvent<CellObject> _pointerUp;
    private ViewEvent<CellObject> _pointerEnter;
    private ViewEvent<CellObject> _drag;

    public event Action<CellObject>? OnPointerDownEvent { add => _pointerDown.Add(value); remove => _pointerDown.Remove(value); }

    public event Action<CellObject>? OnPointerUpEvent { add => _pointerUp.Add(value); remove => _pointerUp.Remove(value); }

    public event Action<CellObject>? OnPointerEnterEvent { add => _pointerEnter.Add(value); remove => _pointerEnter.Remove(value); }

    public event Action<CellObject>? OnDragEvent { add => _drag.Add(value); remove => _drag.Remove(value); }

    public CellType CellType { get; private set; } = CellType.Void;
    public int Durability { get; private set; }
    public int CellLock { get; private set; }

    /// <summary>The root of its obstacle or a one-cell object: only the base part draws.</summary>
    public bool IsBase { get; private set; }

    public bool IsInitialized { get; private set; }
    public Collider2D? Collider { get; private set; }

    /// <summary>The board input may add it to a chain, press it as a booster, or end a swipe on it under the tutorial lock.</summary>
    public bool CanTarget { get; set; } = true;

    /// <summary>No chain starts from it, no tap fires it, and slides leave it alone.</summary>
    public bool Locked { get; set; }

    /// <summary>It must not grow as the head of the chain.</summary>
    public bool LockedScale { get; set; }

    /// <summary>In the chain being dragged, or picked by a booster.</summary>
    public bool Selected { get; set; }

    /// <summary>A booster being swiped.</summary>
    public bool Drag { get; set; }

    /// <summary>The head of the chain being dragged.</summary>
    public virtual bool IsLastSelected
    {
        get => _isLastSelected;
        set => _isLastSelected = value;
    }

    public float PositionZ { get; set; }

    /// <summary>The sum of the sorting raises of the applied tutorial mask; 0 without one.</summary>
    public int MaskOrder => _mask.Order;

    public Transform Root => _root ?? Transform;
    public Animator? Animator => _animator;

    /// <summary>Where a goal's icon starts its flight to the goal bar.</summary>
    public Transform TaskPoint => _taskPoint ?? Transform;

    /// <summary>Scale of a goal's flying icon as it leaves this view.</summary>
    public Vector3 FXIconStartScale => _fxIconStartScale;

    /// <summary>Scale of that icon as it lands.</summary>
    public Vector3 FXIconFinishScale => _fxIconFinishScale;

    protected SpriteRenderer? NormalBackground => _normalBackground;
    protected SceneObject? BackgroundRoot => _backgroundRoot;

    /// <summary>Template data: the parts a designer would wire on the view.</summary>
    public void SetParts(Transform root, Animator? animator = null, Transform? taskPoint = null, SceneObject? backgroundRoot = null,
        SpriteRenderer? normalBackground = null, SpriteRenderer? selectedBackground = null, SpriteRenderer? glowBackground = null)
    {
        _root = root;
        _animator = animator;
        _taskPoint = taskPoint;
        _backgroundRoot = backgroundRoot;
        _normalBackground = normalBackground;
        _selectedBackground = selectedBackground;
        _glowBackground = glowBackground;
    }

    /// <summary>Template data: the rest scale of the selection pulse and the goal icon's scales.</summary>
    public void SetScales(Vector3 normalScale, Vector3 fxIconStartScale, Vector3 fxIconFinishScale)
    {
        _normalScale = normalScale;
        _fxIconStartScale = fxIconStartScale;
        _fxIconFinishScale = fxIconFinishScale;
    }

    public virtual void Initialize(MergesCell info)
    {
        CellType = info.CellType;
        Durability = info.Durability;
        CellLock = info.CellLock;
        IsBase = info.ParentCell == (0, 0);
        Root.SceneObject.SetActive(IsBase);
        // The template's collider stays with the pooled view: looked up at its first use only.
        Collider = _collider ??= GetComponent<Collider2D>();
        Transform.LocalScale = Vector3.One;
        ClearMask();
        Selected = false;
        CanTarget = true;
        IsLastSelected = false;
        Locked = false;
        LockedScale = false;
        Drag = false;
        IsInitialized = true;
    }

    public virtual Task UpdateCell(MergesCell info)
    {
        Durability = info.Durability;
        CellLock = info.CellLock;
        return Task.CompletedTask;
    }

    public virtual void Dispose()
    {
        Collider = null;
        IsInitialized = false;
    }

    public virtual void ShowSpawnEffect()
    {
    }

    public virtual void ShowAffectEffect(Vector3 from)
    {
    }

    /// <summary>On the booster that stays when two are combined, with the other one's view.</summary>
    public virtual Task ShowMergeEffect(CellObject cellObject) => Task.CompletedTask;

    public virtual Task ShowMergeEffect() => Task.CompletedTask;

    public virtual Task ShowDestroyEffect() => Task.CompletedTask;

    /// <summary>A falling view landed on its cell.</summary>
    public virtual void ShowBoundsEffect()
    {
    }

    /// <summary>Back to the idle look of an animated view.</summary>
    public virtual void ShowIdleEffect()
    {
    }

    /// <summary>The order of the view's main sprite; visualizers raise it while the view flies over others.</summary>
    public virtual void SetSortingOrder(int sortingOrder)
    {
    }

    /// <summary>Lifts the view above the tutorial's dim: its root's sprites by <paramref name="order"/>, the view to the layer <paramref name="mask"/>.</summary>
    public virtual void ApplyMask(string mask, int order) => _mask.Apply(Root.SceneObject, SceneObject, mask, order);

    public virtual void ClearMask() => _mask.Clear(Root.SceneObject, SceneObject);

    /// <summary>The magnet tints the tiles it targets.</summary>
    public void UpdateBackgroundColor(Color color)
    {
        if (_normalBackground is not null) _normalBackground.Color = color;
    }

    public void OnPointerDown(PointerEventData? eventData) => _pointerDown.Invoke(this);

    public void OnPointerUp(PointerEventData? eventData) => _pointerUp.Invoke(this);

    public void OnPointerEnter(PointerEventData? eventData) => _pointerEnter.Invoke(this);

    public void OnDrag(PointerEventData? eventData) => _drag.Invoke(this);

    /// <summary>The backgrounds at <paramref name="order"/> above the mask's raise.</summary>
    protected virtual void ChangeRootSpriteOrder(int order)
    {
        var sorted = order + MaskOrder;
        if (_selectedBackground is not null) _selectedBackground.SortingOrder = sorted;
        if (_normalBackground is not null) _normalBackground.SortingOrder = sorted;
        if (_glowBackground is not null) _glowBackground.SortingOrder = sorted;
    }

    private void ChangeSelectedBackground(bool state)
    {
        _selectedBackground?.SceneObject.SetActive(state);
        _normalBackground?.SceneObject.SetActive(!state);
    }
}
