using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>
/// A component found or made on first use, one per game. Once any of its kind is destroyed it is dead for good: the
/// instance reads as none, so code that runs while the game closes tests <see cref="IsLive"/> first.
/// </summary>
public abstract class HostSingleton<T> : Component
    where T : HostSingleton<T>, new()
{
    private static readonly ConditionalWeakTable<GameHost, State> States = new();

    public static T? Instance
    {
        get
        {
            var host = GameHost.RequireCurrent();
            var state = States.GetValue(host, static _ => new State());
            if (state.IsDestroyed)
            {
                return null;
            }

            if (state.Instance is not { IsDestroyed: false })
            {
                state.Instance = LoadedObjects.FindFirst<T>(host);
            }
            if (state.Instance is not { IsDestroyed: false })
            {
                var created = new SceneObject(typeof(T).Name);
                created.DontDestroyOnLoad();
                state.Instance = created.AddComponent<T>();
            }
            return state.Instance;
        }
    }

    public static bool IsLive => !States.GetValue(GameHost.RequireCurrent(), static _ => new State()).IsDestroyed;

    /// <summary>Any copy's end ends the kind, a stray second copy's too.</summary>
    protected override void OnDestroy()
    {
        var state = States.GetValue(Host, static _ => new State());
        state.Instance = null;
        state.IsDestroyed = true;
    }

    private sealed class State
    {
        public T? Instance { get; set; }

        public bool IsDestroyed { get; set; }
    }
}
