using System.Collections;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Scenes;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. The host calls, in this order:
/// Awake and OnEnable when the object is (or becomes) active, Start before the first Update,
/// Update and LateUpdate every frame while active and enabled, OnDisable and OnDestroy at the
/// end of the frame in which it was destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    private DestroySignal _destroyed;

    internal int UpdateSlot = -1;
    internal int LateSlot = -1;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool DestroyedSelf;

    // Kept for the pool that made the component, so taking it out and giving it back needs no look-up.
    internal object? PoolOwner;
    internal SceneObject? PoolHome;
    internal bool PoolSpawned;
    internal bool Gone => _destroyed.Raised;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"Can't use {GetType().Name} before it is added to a scene object");

    public Transform Transform => SceneObject.Transform;

    public GameHost Host => SceneObject.Host;

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Disabled components get no Update; their object stays where it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed)
            {
                using var scope = Host.EnterMainContext();
                Host.Lifecycle.EnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    /// <summary>True as soon as the component or its object was destroyed, though it leaves only at the end of the frame.</summary>
    public bool IsDestroyed => DestroyedSelf || (_sceneObject?.IsDestroyed ?? false);

    /// <summary>Cancelled when the component is actually destroyed, at the end of the frame of its destruction.</summary>
    public CancellationToken DestroyCancellationToken => _destroyed.Token;

    internal ComponentTraits Traits { get; private set; } = null!;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine owned by this component: it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (this is Transform)
        {
            throw new InvalidOperationException("Can't destroy a Transform; destroy its scene object instead");
        }

        if (IsDestroyed)
        {
            return;
        }

        DestroyedSelf = true;
        Host.Lifecycle.QueueDestroy(this);
    }

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        Traits = ComponentTraits.Of(GetType());
    }

    internal void CancelDestroyToken() => _destroyed.Raise();

    // A throwing callback is logged and the frame goes on: one broken behaviour must not stop the game.
    internal void Run(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.OnEnable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.Update: Update(); break;
                case Callback.LateUpdate: LateUpdate(); break;
                case Callback.OnDisable: OnDisable(); break;
                case Callback.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Host.Log.Exception(e);
        }
    }
}
