using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Controls;

/// <summary>
/// A control with states (normal, highlighted, pressed, selected, disabled) that it shows by tinting its
/// target graphic. It is interactable only while it and every canvas group above it allow it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private bool _selected;
    private SelectionState? _shown;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Refresh(false);
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the transition tints; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown && _pointerInside ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : _selected ? SelectionState.Selected
        : SelectionState.Normal;

    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        _pointerDown = true;
        eventData.EventSystem.SetSelectedObject(SceneObject);
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _selected = true;
        Refresh(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _selected = false;
        Refresh(false);
    }

    /// <summary>Shows a state; runs after every change of state.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition == SelectableTransition.ColorTint && (TargetGraphic ?? GetComponent<Graphic>()) is { } graphic)
        {
            graphic.CrossFadeColor(Colors.For(state), instant ? 0f : Colors.FadeDuration);
        }
    }

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);

    protected override void OnEnable() => Refresh(true);

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _selected = false;
        _shown = null;
    }

    // Canvas groups above may change at any time; the state follows them.
    protected override void LateUpdate() => Refresh(false);

    private void Refresh(bool instant)
    {
        if (SceneObject is null || !IsActiveAndEnabled)
        {
            return;
        }

        var state = CurrentState;
        if (_shown == state)
        {
            return;
        }

        _shown = state;
        DoStateTransition(state, instant);
    }
}
