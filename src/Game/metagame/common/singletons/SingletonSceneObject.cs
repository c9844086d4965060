using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>
/// A singleton made on demand under the "Singletons" root, one per game. Its object's name (the prefix and the full
/// type name) is how native code addresses it.
/// </summary>
public abstract class SingletonSceneObject<T> : Component
    where T : SingletonSceneObject<T>, new()
{
    public const string PrefixName = nameof(SingletonSceneObject<T>) + "_";

    private static readonly ConditionalWeakTable<GameHost, Slot> Slots = new();

    public static T Instance
    {
        get
        {
            var slot = SlotOf();
            if (slot.Instance is { IsDestroyed: false } live)
            {
                return live;
            }

            var created = new SceneObject(PrefixName + typeof(T).FullName).AddComponent<T>();
            slot.Instance = created;
            created.SceneObject.SetParent(SingletonUtils.SingletonRoot.SceneObject);
            created.Init();
            return created;
        }
    }

    /// <summary>The instance when there is one; never makes it.</summary>
    public static T? TryInstance => SlotOf().Instance;

    public static void InitInstance() => _ = Instance;

    /// <summary>Only while there is an instance.</summary>
    public static void FreeInstance()
    {
        var slot = SlotOf();
        var instance = slot.Instance ?? throw new InvalidOperationException($"Can't free {typeof(T).Name}: there is no instance");
        instance.DeInit();
        instance.SceneObject.Destroy();
        slot.Instance = null;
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
