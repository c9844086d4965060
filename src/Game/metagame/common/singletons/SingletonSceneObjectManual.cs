/*
 * Keeps one assigned component per game host in a weak table and does the assigning in the
 * Instance setter. The setter ends the previous instance, stores the new one, names and parents
 * its object, then calls Init. InitInstance and FreeInstance both go through it, and derived
 * classes change the name and place through PrefixName and Root.
 */
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>A singleton assigned by hand, one per game, kept under the "Manuals" root while assigned.</summary>
public abstract class SingletonSceneObjectManual<T> : Component
    where T : SingletonSceneObjectManual<T>, new()
{
    private static readonly ConditionalWeakTable<GameHost, Slot> Slots = new();

    /// <summary>The assigned instance, possibly gone.</summary>
    public static T? Instance
    {
        get => SlotOf().Instance;
        protected set
        {
            var slot = SlotOf();
            // Assigning the same instance again, or null when none is assigned, runs neither hook.
            if (ReferenceEquals(value, slot.Instance))
            {
                return;
            }

            slot.Instance?.DeInit();
            slot.Instance = value;
            if (value is null)
            {
                return;
            }

            // The nameof drops the type parameter, so a type Foo with this default prefix is named
            // "SingletonSceneObjectManual_Foo".
            value.SceneObject.Name = value.PrefixName + typeof(T).Name;
            value.SceneObject.DontDestroyOnLoad();
            value.SceneObject.SetParent(value.Root.SceneObject);
            // Comes last, so an override of Init already finds itself in Instance, named and under
            // its root.
            value.Init();
        }
    }

    protected virtual string PrefixName => nameof(SingletonSceneObjectManual<T>) + "_";

    protected virtual Transform Root => SingletonUtils.ManualRoot;

    public static T InitInstance()
    {
        Instance = new SceneObject().AddComponent<T>();
        return Instance!;
    }

    /// <summary>Unassigns first, so the instance's end hook runs before the engine removes its object.</summary>
    public static void FreeInstance()
    {
        Instance?.SceneObject.Destroy();
        Instance = null;
    }

    protected virtual void Init()
    {
    }

    protected virtual void DeInit()
    {
    }

    private static Slot SlotOf() => Slots.GetValue(GameHost.RequireCurrent(), static _ => new Slot());

    private sealed class Slot
    {
        public T? Instance { get; set; }
    }
}
