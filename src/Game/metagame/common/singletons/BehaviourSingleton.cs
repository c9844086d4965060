/*
 * Gives each game one instance of a component type, found or created on first use. Instance
 * answers the live copy, else looks for a loaded one, else adds one to a new scene object; Awake
 * is what records it. State hangs on the GameHost, so a new host starts fresh, and Awake, Start
 * and OnDestroy share it to run the subclass hooks. Subclasses should use those hooks, or call the
 * base when they override the lifecycle methods.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>
/// A scene-placed singleton, one per game: the first copy to wake is the instance and persists; a later copy warns
/// and removes itself. Lifecycle lines are printed with <see cref="PrintTrace"/>.
/// </summary>
public abstract class BehaviourSingleton<T> : Component
    where T : BehaviourSingleton<T>, new()
{
    /// <summary>
    /// A static of a generic type exists once per T, so each singleton type has its own table; weak
    /// keys let a finished host and its state be collected.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, State> States = new();

    public bool PrintTrace { get; set; }

    public static T? Instance
    {
        get
        {
            var host = GameHost.RequireCurrent();
            var state = StateOf(host);
            if (state.Instance is { IsDestroyed: false } live)
            {
                return live;
            }
            // Once the recorded instance was destroyed, no replacement is made on demand, so a
            // late call during teardown gets null. A live copy that woke afterwards is still
            // answered, as it is tested first.
            if (state.IsDestroyed)
            {
                return null;
            }

            return LoadedObjects.FindFirst<T>(host) ?? new SceneObject("__" + typeof(T).Name + " (Singleton)").AddComponent<T>();
        }
    }

    public static bool IsAwakened => StateOf(GameHost.RequireCurrent()).IsAwakened;

    public static bool IsStarted => StateOf(GameHost.RequireCurrent()).IsStarted;

    public static bool IsSingletonDestroyed => StateOf(GameHost.RequireCurrent()).IsDestroyed;

    protected override void Awake()
    {
        var state = StateOf(Host);
        var own = GetComponent<T>()!;
        if (state.Instance is { IsDestroyed: false } && !ReferenceEquals(state.Instance, own))
        {
            Host.Log.Warning($"{typeof(T).Name}: a second instance on '{SceneObject.Name}'");
            NotifyInstanceRepeated();
            return;
        }

        state.Instance = own;
        SceneObject.DontDestroyOnLoad();
        // The flag outlives the instance: a copy that wakes after the first was destroyed becomes
        // the instance, but SingletonAwakened isn't run again.
        if (!state.IsAwakened)
        {
            PrintLog("Awake on '{0}'", SceneObject.Name);
            SingletonAwakened();
            // Set after the hook, so IsAwakened still reads false inside SingletonAwakened.
            state.IsAwakened = true;
        }
    }

    protected override void Start()
    {
        var state = StateOf(Host);
        if (!state.IsStarted)
        {
            PrintLog("Start");
            SingletonStarted();
            state.IsStarted = true;
        }
    }

    protected override void OnDestroy()
    {
        var state = StateOf(Host);
        // A repeated copy that removes itself stops here; otherwise its end would mark the real
        // singleton as destroyed.
        if (!ReferenceEquals(state.Instance, this))
        {
            return;
        }

        state.IsDestroyed = true;
        PrintLog("Destroyed");
        SingletonDestroyed();
    }

    protected virtual void SingletonAwakened()
    {
    }

    protected virtual void SingletonStarted()
    {
    }

    protected virtual void SingletonDestroyed()
    {
    }

    /// <summary>A duplicate removes its own component.</summary>
    protected virtual void NotifyInstanceRepeated() => GetComponent<T>()!.Destroy();

    protected void PrintLog(string format, params object[] args)
    {
        if (PrintTrace)
        {
            Host.Log.Info(Trace(format, args));
        }
    }

    protected void PrintWarn(string format, params object[] args)
    {
        if (PrintTrace)
        {
            Host.Log.Warning(Trace(format, args));
        }
    }

    protected void PrintError(string format, params object[] args)
    {
        // Errors too are printed only with PrintTrace on.
        if (PrintTrace)
        {
            Host.Log.Error(Trace(format, args));
        }
    }

    private static State StateOf(GameHost host) => States.GetValue(host, static _ => new State());

    /// <summary>
    /// The message is formatted first and passed in as an argument, so braces in its values do no
    /// harm, while literal braces in the format must be doubled. At frame 12, "Awake on '{0}'" with
    /// Hall gives [12], the type name in capitals, then Awake on 'Hall'.
    /// </summary>
    private string Trace(string format, object[] args) => string.Format(CultureInfo.InvariantCulture, "<b>[{0}][{1}] {2} </b>",
        Host.Time.FrameCount, typeof(T).Name.ToUpperInvariant(), string.Format(CultureInfo.InvariantCulture, format, args));

    private sealed class State
    {
        public T? Instance { get; set; }

        public bool IsAwakened { get; set; }

        public bool IsStarted { get; set; }

        public bool IsDestroyed { get; set; }
    }
}
