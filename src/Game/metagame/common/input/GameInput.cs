/*
 * Polls the host's pointer each frame and turns it into events: a press records where and when it
 * began, held frames report movement, and the release decides whether it was a tap. Construct
 * registers the component in a state object kept per host, and the static events forward to that
 * object, so listeners can subscribe before the component exists. Separately, a set of blockers
 * drives the full-screen catcher and the back key through Refresh. AndroidBackButtonListener must
 * exist before the first blocker is added or removed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>
/// The metagame's pointer on the world of the house and the rooms: presses become taps, double taps and drags,
/// a press that began over the UI reaches only the screen events, and registered blockers cover the world with a
/// full-screen catcher and silence the back key. It lives on the first scene, which stays loaded for the whole
/// run. The events belong to the running game, one set per host.
/// </summary>
public sealed class GameInput : Component, IBackButtonBlocker
{
    public const float DoubleClickThreshold = 0.5f;

    /// <summary>Seconds after a press before its movement is reported.</summary>
    public const float DeltaDelay = 0.1f;

    /// <summary>
    /// Weak keys keep this table from holding a finished host, with its listeners, in memory.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, Shared> States = new();

    /// <summary>
    /// Compared by reference and held once: adding the same blocker twice still takes a single
    /// removal to release it.
    /// </summary>
    private readonly HashSet<IGameInputBlocker> _inputBlockers = new(ReferenceEqualityComparer.Instance);
    private float _tapTime;
    private float _prevClickTime;
    private Vector2 _tapPosition;
    private Vector2 _prevCursorPosition;
    /// <summary>
    /// Whether the latest press began off the UI. It is decided at the press and kept through the
    /// release, so sliding onto or off a widget midway does not change who hears the gesture.
    /// </summary>
    private bool _isFreeTap;
    /// <summary>
    /// Once set, it stays until the next press, so a gesture that was fast at any moment cannot end
    /// as a tap.
    /// </summary>
    private bool _isDragging;

    public static event Action<Vector2>? EventClick { add => Current.Click += value; remove => Current.Click -= value; }

    public static event Action<Vector2>? EventScreenClick { add => Current.ScreenClick += value; remove => Current.ScreenClick -= value; }

    public static event Action<Vector2>? EventDoubleClick { add => Current.DoubleClick += value; remove => Current.DoubleClick -= value; }

    public static event Action<Vector2>? EventScreenDoubleClick { add => Current.ScreenDoubleClick += value; remove => Current.ScreenDoubleClick -= value; }

    public static event Action<Vector2>? EventCursorDeltaActionStarted { add => Current.DeltaStarted += value; remove => Current.DeltaStarted -= value; }

    public static event Action<Vector2>? EventCursorDeltaAction { add => Current.Delta += value; remove => Current.Delta -= value; }

    public static event Action<Vector2>? EventScreenCursorDeltaAction { add => Current.ScreenDelta += value; remove => Current.ScreenDelta -= value; }

    public static event Action<Vector2>? EventCursorDeltaActionEnded { add => Current.DeltaEnded += value; remove => Current.DeltaEnded -= value; }

    public static GameInput Instance => Current.Instance ?? throw new InvalidOperationException("The game input does not exist yet");

    /// <summary>False before the game input is made and once it is gone, as while the game closes.</summary>
    public static bool Exists => Current.Instance is { IsDestroyed: false };

    /// <summary>
    /// Reading works without a game input, but setting goes through Instance and throws when there
    /// is none.
    /// </summary>
    public static bool ShowDebug
    {
        get => Current.ShowDebug;
        set => Instance.SetShowDebug(value);
    }

    /// <summary>Shown while anything blocks: a full-screen catcher, so presses count as over the UI.</summary>
    public SceneObject? RuntimeInputBlock { get; set; }

    public SceneObject? DebugBlockView { get; set; }

    public Text? BlockersList { get; set; }

    public bool ShowDebugOnStart { get; set; }

    public bool IsAnythingBlockingInput => _inputBlockers.Count > 0;

    public bool IsAnyShowDebugFlagSet => ShowDebugOnStart || Current.ShowDebug;

    public Collider? CursorCollider { get; private set; }

    /// <summary>A press moving faster than 2 % of the screen width per 1/30 s becomes a drag.</summary>
    public float ClickTrasholdSqr
    {
        get
        {
            // Scaling by frame time keeps the speed limit equal at different frame rates: on a
            // 1000-pixel screen a 1/30 s frame allows 20 pixels (400 squared), a 1/60 s frame 10
            // (100 squared).
            var threshold = Host.Screen.Width * 0.02f * (Host.Time.DeltaTime * 30f);
            return threshold * threshold;
        }
    }

    private static Shared Current => States.GetValue(GameHost.RequireCurrent(), static _ => new Shared());

    [Inject]
    public void Construct()
    {
        Current.Instance = this;
        // The flag lives with the host, so debugging that is already on stays on when a new game
        // input is constructed; ShowDebugOnStart counts only while it is off.
        if (!Current.ShowDebug) SetShowDebug(ShowDebugOnStart);
    }

    public void AddInputBlocker(IGameInputBlocker blocker)
    {
        _inputBlockers.Add(blocker);
        Refresh();
    }

    public bool RemoveInputBlocker(IGameInputBlocker blocker)
    {
        // The result tells whether the blocker was registered; Refresh runs either way, so the
        // catcher and the back key match the set afterwards.
        var removed = _inputBlockers.Remove(blocker);
        Refresh();
        return removed;
    }

    public void SetShowDebug(bool isShow)
    {
        // The flag must be set before UpdateDebug, which returns at once while it is off. That is
        // also why switching off hides the view directly.
        Current.ShowDebug = isShow;
        BlockersList?.SceneObject.SetActive(isShow);
        if (isShow) UpdateDebug();
        else DebugBlockView?.SetActive(false);
    }

    public void LogAllInputBlockers()
    {
        var names = _inputBlockers.Where(IsAlive).Select(NameOf);
        Host.Log.Info("Game Input Blockers: " + string.Join(", ", names));

        static string NameOf(IGameInputBlocker b) => b is INamedGameInputBlocker named ? named.InputBlockerName : b.GetType().Name;
    }

    protected override void Update()
    {
        var input = Host.Input;
        var now = (float)Host.Time.ScaledTime;
        var pointer = input.PointerPosition;
        var threshold = ClickTrasholdSqr;
        if (input.PointerDown)
        {
            _isDragging = false;
            _tapTime = now;
            _tapPosition = pointer;
            _prevCursorPosition = pointer;
            // The collider is refreshed before listeners are called, so a DeltaStarted handler can
            // read what lies under the press.
            UpdateRayObject(pointer);
            _isFreeTap = !IsUIObject();
            if (_isFreeTap) Current.DeltaStarted?.Invoke(_tapPosition);
            return;
        }

        var current = GetCursorPosition();
        var delta = current - _prevCursorPosition;
        if (input.PointerUp)
        {
            UpdateRayObject(pointer);
            // The tap is raised before DeltaEnded, and CursorCollider is cleared only after both,
            // so handlers of either can still read it. A free tap is heard as DeltaStarted, Click,
            // DeltaEnded.
            if (delta.LengthSquared() < threshold && !_isDragging) Tap(now, pointer);
            if (_isFreeTap) Current.DeltaEnded?.Invoke(pointer);
            CursorCollider = null;
        }
        else if (input.PointerHeld)
        {
            UpdateRayObject(pointer);
            if (delta.LengthSquared() > 0)
            {
                // Movement within the delay is dropped, not saved up, because the previous
                // position advances anyway. With a press at 2.00 s, a move at 2.05 s goes
                // unreported and one at 2.15 s brings only its own frame's delta. Early movement
                // can still mark the press as a drag.
                if (now - _tapTime > DeltaDelay)
                {
                    Current.ScreenDelta?.Invoke(delta);
                    if (_isFreeTap) Current.Delta?.Invoke(delta);
                }
                // A speed per frame, not a distance: a slow drag ends as a tap.
                if (Vector2.DistanceSquared(pointer, _prevCursorPosition) > threshold) _isDragging = true;
            }
        }
        _prevCursorPosition = current;
    }

    protected override void OnDestroy()
    {
        // Clears only its own registration, so a newer game input that has taken over stays in
        // place. Listeners remain subscribed, since they belong to the host's state.
        if (Current.Instance == this) Current.Instance = null;
    }

    /// <summary>
    /// The first tap is reported at once, so a double tap on the world arrives as Click and then
    /// DoubleClick. Taps at 10.0, 10.4 and 10.8 s give one click and two double clicks, as each is
    /// measured from the one before.
    /// </summary>
    private void Tap(float now, Vector2 pointer)
    {
        // A third quick tap is a double tap again.
        if (now <= _prevClickTime + DoubleClickThreshold)
        {
            Current.ScreenDoubleClick?.Invoke(pointer);
            if (_isFreeTap) Current.DoubleClick?.Invoke(pointer);
        }
        else
        {
            Current.ScreenClick?.Invoke(pointer);
            if (_isFreeTap) Current.Click?.Invoke(pointer);
        }
        _prevClickTime = now;
    }

    /// <summary>Movement is seen only from a moving first touch; otherwise the position stands.</summary>
    private Vector2 GetCursorPosition()
    {
        var touches = Host.Input.Touches;
        return touches.Count > 0 && touches[0].Phase == Platform.Input.TouchPhase.Moved ? touches[0].Position : _prevCursorPosition;
    }

    /// <summary>
    /// A selected object counts as UI even when the pointer is elsewhere. Without an event system,
    /// presses count as free.
    /// </summary>
    private bool IsUIObject() => EventSystem.For(Host) is { } events && (events.IsPointerOverObject || events.CurrentSelectedObject is not null);

    private void UpdateRayObject(Vector2 pointer)
    {
        // Cleared first, so that a missed ray or a missing main camera leaves null and not the
        // previous hit.
        CursorCollider = null;
        if (Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit)) CursorCollider = hit.Collider;
    }

    private void Refresh()
    {
        // Destroyed components are dropped before the count decides whether to block. This happens
        // only when a blocker is added or removed, not each frame.
        _inputBlockers.RemoveWhere(b => !IsAlive(b));
        var blocking = _inputBlockers.Count > 0;
        // Repeating this on each change does no harm: the listener keeps its blockers in a set, so
        // this object is there at most once.
        if (blocking) AndroidBackButtonListener.Instance.AddBlocker(this);
        else AndroidBackButtonListener.Instance.RemoveBlocker(this);
        RuntimeInputBlock?.SetActive(blocking);
        UpdateDebug();
    }

    private void UpdateDebug()
    {
        if (!Current.ShowDebug) return;
        if (BlockersList is not null)
        {
            BlockersList.Content = "Game Input Blockers:\n " + string.Join("\n", _inputBlockers.Select(DebugName));
        }
        DebugBlockView?.SetActive(IsAnythingBlockingInput);

        // Type names are given in full, with the "+" of nested types shown as a dot: "Outer+Inner"
        // reads "Outer.Inner".
        static string DebugName(IGameInputBlocker b) => b is INamedGameInputBlocker named
            ? named.InputBlockerName
            : b.GetType().FullName?.Replace('+', '.') ?? "null";
    }

    /// <summary>
    /// Only components can count as destroyed; a blocker that is a plain object stays until it is
    /// removed.
    /// </summary>
    private static bool IsAlive(IGameInputBlocker? blocker) => blocker is not null && blocker is not Component { IsDestroyed: true };

    private sealed class Shared
    {
        public Action<Vector2>? Click;
        public Action<Vector2>? ScreenClick;
        public Action<Vector2>? DoubleClick;
        public Action<Vector2>? ScreenDoubleClick;
        public Action<Vector2>? DeltaStarted;
        public Action<Vector2>? Delta;
        public Action<Vector2>? ScreenDelta;
        public Action<Vector2>? DeltaEnded;

        public GameInput? Instance { get; set; }

        public bool ShowDebug { get; set; }
    }
}
