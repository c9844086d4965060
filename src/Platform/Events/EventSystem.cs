using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Application;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Events;

/// <summary>
/// Turns the pointer into UI and collider events once per frame, in the host's event-system step:
/// raycasts through every enabled raycaster, then enter/exit, down, begin drag/drag, up, click, end
/// drag and scroll, each sent to the nearest handler up the hierarchy of what was hit.
/// </summary>
public sealed class EventSystem : Component
{
    private const float DoubleClickSeconds = 0.3f;
    private const float ReferenceDragPixels = 10f;
    private const float ReferenceScreenSize = 540f;

    private static readonly ConditionalWeakTable<GameHost, List<EventSystem>> Registry = new();

    private readonly List<RaycastResult> _results = new();
    private readonly List<BaseRaycaster> _raycasters = new();
    private readonly List<SceneObject> _chain = new();
    private IDisposable? _hook;
    private PointerEventData? _pointer;
    private EventSystemSwitchOff? _switchOff;
    private int _switchOffCount;
    private SceneObject? _lastPress;
    private PointerEventData? _rightPointer;
    private SceneObject? _rightPress;

    /// <summary>The first enabled event system of the running host.</summary>
    public static EventSystem? Current => GameHost.Current is { } host ? For(host) : null;

    /// <summary>
    /// About 10 pixels on a 540-pixel-wide window and in proportion on others, as touch screens measure it,
    /// so a finger's wobble on a tap never starts a drag.
    /// </summary>
    public static float DragThresholdOn(Screen screen) => ReferenceDragPixels * Math.Min(screen.Width, screen.Height) / ReferenceScreenSize;

    public static EventSystem? For(GameHost host) =>
        Registry.TryGetValue(host, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>How far, in pixels, a press must move before it becomes a drag on this host's screen.</summary>
    public float DragThreshold => DragThresholdOn(Host.Screen);

    public SceneObject? CurrentSelectedObject { get; private set; }

    /// <summary>True while someone holds a switch-off: pointer input reaches nothing.</summary>
    public bool IsSwitchedOff => _switchOffCount > 0;

    public int SwitchOffCount => _switchOffCount;

    /// <summary>The pointer as last processed (position, press, drag), or null before the first frame.</summary>
    public PointerEventData? Pointer => _pointer;

    public bool IsPointerOverObject => _pointer?.PointerCurrentRaycast.IsValid ?? false;

    /// <summary>Switches pointer input off until every take is released; all takers get the same handle.</summary>
    public EventSystemSwitchOff SwitchOff()
    {
        if (_switchOffCount == 0)
        {
            _switchOff = new EventSystemSwitchOff(this);
            ReleasePointer();
        }

        _switchOffCount++;
        return _switchOff!;
    }

    /// <summary>Everything under the pointer position of <paramref name="data"/>, front first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        // Walked over a copy, so a raycaster that comes or goes meanwhile does not break the walk.
        _raycasters.Clear();
        _raycasters.AddRange(BaseRaycaster.All(Host));
        foreach (var raycaster in _raycasters)
        {
            if (raycaster.IsActiveAndEnabled)
            {
                raycaster.Raycast(data, results);
            }
        }

        results.Sort(RaycastComparer.Instance);
    }

    public void SetSelectedObject(SceneObject? selected)
    {
        if (CurrentSelectedObject == selected)
        {
            return;
        }

        var data = new BaseEventData(this);
        var previous = CurrentSelectedObject;
        CurrentSelectedObject = selected;
        ExecuteEvents.Execute(previous, data, ExecuteEvents.Deselect);
        ExecuteEvents.Execute(selected, data, ExecuteEvents.Select);
    }

    internal void Release(EventSystemSwitchOff handle)
    {
        if (_switchOffCount == 0 || handle != _switchOff)
        {
            Host.Log.Error("Can't release the event system's switch-off: it was released as often as it was taken");
            return;
        }

        if (--_switchOffCount == 0)
        {
            _switchOff = null;
        }
    }

    protected override void OnEnable()
    {
        Registry.GetOrCreateValue(Host).Add(this);
        _hook = Host.AddFrameHook(FramePhase.EventSystem, Process);
    }

    protected override void OnDisable()
    {
        ReleasePointer();
        SetSelectedObject(null);
        _hook?.Dispose();
        _hook = null;
        Registry.GetOrCreateValue(Host).Remove(this);
    }

    private void Process()
    {
        ForgetDestroyed();
        if (IsSwitchedOff || For(Host) != this)
        {
            return;
        }

        var input = Host.Input;
        var p = _pointer ??= new PointerEventData(this);
        p.Reset();
        p.PointerId = input.TouchCount > 0 ? input.Touches[0].FingerId : 0;
        p.Position = input.PointerDown && input.TouchCount > 0 ? input.Touches[0].Position : input.PointerPosition;
        p.Delta = input.PointerDelta;
        p.ScrollDelta = new Vector2(0f, input.ZoomDelta);

        RaycastAll(p, _results);
        p.PointerCurrentRaycast = _results.Count > 0 ? _results[0] : default;
        var current = p.PointerCurrentRaycast.SceneObject;

        if (input.PointerDown)
        {
            Press(p, current);
        }

        HandleEnterExit(p, current);
        if (input.PointerHeld || input.PointerUp)
        {
            // The release frame's own movement still drags before the drag ends.
            Drag(p);
        }

        if (input.PointerUp)
        {
            if (input.TouchCount > 0)
            {
                p.Position = input.PointerPosition;
            }

            Up(p, current);
        }

        if (p.ScrollDelta != Vector2.Zero)
        {
            ExecuteEvents.ExecuteHierarchy(current, p, ExecuteEvents.Scroll);
        }

        RightClick(input, current);
    }

    /// <summary>
    /// The right button only clicks: it never presses, drags or hovers, and a press that moved as far as a drag
    /// clicks nothing, so a right-drag stays the board camera's pinch.
    /// </summary>
    private void RightClick(InputState input, SceneObject? current)
    {
        var r = _rightPointer ??= new PointerEventData(this) { Button = PointerButton.Right };
        if (input.RightButtonDown)
        {
            _rightPress = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            r.PressPosition = input.PointerPosition;
        }

        if (_rightPress is null)
        {
            return;
        }

        if ((input.PointerPosition - r.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
        {
            _rightPress = null;
            return;
        }

        if (!input.RightButtonUp)
        {
            return;
        }

        var pressed = _rightPress;
        _rightPress = null;
        r.Reset();
        r.Position = input.PointerPosition;
        r.PointerCurrentRaycast = _pointer!.PointerCurrentRaycast;
        if (ExecuteEvents.GetEventHandler<IPointerClickHandler>(current) == pressed)
        {
            ExecuteEvents.Execute(pressed, r, ExecuteEvents.PointerClick);
        }
    }

    private void Press(PointerEventData p, SceneObject? current)
    {
        p.EligibleForClick = true;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;

        if (ExecuteEvents.GetEventHandler<ISelectHandler>(current) != CurrentSelectedObject)
        {
            SetSelectedObject(null);
        }

        // A touch is over its target from the moment it lands.
        HandleEnterExit(p, current);

        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var press = ExecuteEvents.ExecuteHierarchy(current, p, ExecuteEvents.PointerDown) ?? click;
        var now = (float)Host.Time.UnscaledTime;
        p.ClickCount = press is not null && press == _lastPress && now - p.ClickTime < DoubleClickSeconds ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        _lastPress = press;

        p.PointerPress = press;
        p.RawPointerPress = current;
        p.PointerClick = click;
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDrag);
    }

    private void Drag(PointerEventData p)
    {
        if (p.PointerDrag is null || !p.IsPointerMoving)
        {
            return;
        }

        if (!p.Dragging && (!p.UseDragThreshold || (p.Position - p.PressPosition).LengthSquared() >= DragThreshold * DragThreshold))
        {
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.BeginDrag);
            p.Dragging = true;
            // A drag is never also a click.
            p.EligibleForClick = false;
        }

        if (!p.Dragging)
        {
            return;
        }

        // A press that became someone else's drag is no longer a press or a click.
        if (p.PointerPress != p.PointerDrag)
        {
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
            p.PointerPress = null;
            p.RawPointerPress = null;
        }

        ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.Drag);
    }

    private void Up(PointerEventData p, SceneObject? current)
    {
        ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (p.EligibleForClick && click is not null && click == p.PointerClick)
        {
            ExecuteEvents.Execute(click, p, ExecuteEvents.PointerClick);
        }

        if (p.Dragging)
        {
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDrag);
        }

        ClearPress(p);
    }

    /// <summary>The event system outlives scenes: what it remembers of one that went would keep that scene alive.</summary>
    private void ForgetDestroyed()
    {
        if (_lastPress is { IsDestroyed: true }) _lastPress = null;
        if (_rightPress is { IsDestroyed: true }) _rightPress = null;
        if (CurrentSelectedObject is { IsDestroyed: true }) CurrentSelectedObject = null;
    }

    private static void ClearPress(PointerEventData p)
    {
        p.PointerPressRaycast = default;
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerClick = null;
        p.PointerDrag = null;
        p.Dragging = false;
    }

    /// <summary>
    /// Exits what was hovered and is no longer under the pointer, deepest first, then enters what is new, target first.
    /// Hovered is kept to the target's chain of parents itself, not walked from the last target: objects move between
    /// parents and whole screens go while hovered, and a walk would leave them hovered, and held, for good.
    /// </summary>
    private void HandleEnterExit(PointerEventData p, SceneObject? target)
    {
        if (p.PointerEnter == target && target is not { IsDestroyed: true })
        {
            return;
        }

        _chain.Clear();
        for (var o = target; o is not null; o = o.Parent)
        {
            _chain.Add(o);
        }

        for (var i = 0; i < p.Hovered.Count;)
        {
            var o = p.Hovered[i];
            if (_chain.Contains(o) && p.Hovered.IndexOf(o) == i)
            {
                i++;
                continue;
            }

            p.Hovered.RemoveAt(i);
            if (!p.Hovered.Contains(o))
            {
                ExecuteEvents.Execute(o, p, ExecuteEvents.PointerExit);
            }
        }

        p.PointerEnter = target;
        foreach (var o in _chain)
        {
            if (!p.Hovered.Contains(o))
            {
                ExecuteEvents.Execute(o, p, ExecuteEvents.PointerEnter);
                p.Hovered.Add(o);
            }
        }
    }

    // Nothing stays pressed or dragged while input is off: a held button or scroll view lets go.
    private void ReleasePointer()
    {
        _rightPress = null;
        if (_pointer is not { } p)
        {
            return;
        }

        ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
        if (p.Dragging)
        {
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDrag);
        }

        ClearPress(p);
        HandleEnterExit(p, null);
    }
}
