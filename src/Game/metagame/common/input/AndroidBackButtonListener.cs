using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>
/// The metagame's back key: a stack of callbacks of which only the newest answers the key, silenced while any
/// blocker is registered. It is also the window system's navigation stack, so popups answer through it too.
/// </summary>
public sealed class AndroidBackButtonListener : Component, IPlatformNavigationStack, IDisposable
{
    private static readonly ConditionalWeakTable<GameHost, AndroidBackButtonListener> Instances = new();

    private readonly List<ListenerDisposable> _listeners = [];
    private readonly HashSet<IBackButtonBlocker> _blockers = new(ReferenceEqualityComparer.Instance);

    /// <summary>The running game's listener; one per host.</summary>
    public static AndroidBackButtonListener Instance
    {
        get => Instances.TryGetValue(GameHost.RequireCurrent(), out var listener)
            ? listener
            : throw new InvalidOperationException("The back-button listener does not exist yet");
        set => Instances.AddOrUpdate(GameHost.RequireCurrent(), value);
    }

    /// <summary>Blocks the key whatever the blockers say, while a scripted scenario runs.</summary>
    public bool ForceBlockIndependent { get; set; }

    public bool IsBlocked => ForceBlockIndependent || _blockers.Count > 0;

    public IDisposable AddListener(Action callback)
    {
        var entry = new ListenerDisposable(callback);
        entry.OnDispose = () => _listeners.Remove(entry);
        _listeners.Add(entry);
        return entry;
    }

    /// <summary>Removes the oldest entry of this callback; nothing when there is none.</summary>
    public void PopListener(Action callback) => _listeners.Find(l => l.Callback == callback)?.Dispose();

    public void AddBlocker(IBackButtonBlocker blocker) => _blockers.Add(blocker);

    public void RemoveBlocker(IBackButtonBlocker blocker) => _blockers.Remove(blocker);

    public IDisposable Subscribe(Action<int> callback) => AddListener(() => callback(PlatformNavigationStack.BackKeyCode));

    public void Dispose()
    {
        foreach (var entry in _listeners.ToList())
        {
            entry.Dispose();
        }
    }

    protected override void Awake() => Instance = this;

    // Only the newest answers, and it stays: the callback decides whether to pop itself. A press while blocked is dropped.
    protected override void Update()
    {
        if (IsBlocked || !Host.Input.GetKeyDown(Key.Back)) return;
        if (_listeners.Count > 0) _listeners[^1].Callback?.Invoke();
    }

    protected override void OnDestroy() => Dispose();

    public sealed class ListenerDisposable(Action callback) : IDisposable
    {
        public Action? Callback { get; } = callback;

        public Action? OnDispose { get; set; }

        public void Dispose() => OnDispose?.Invoke();
    }
}
