namespace Dunmere.Core.Patterns;

/// <summary>An instance per scope (<see cref="SingletonScope"/>) created on first access and kept while the scope lives.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly ScopedSlot<T> s_slot = new();

    public static T Instance
    {
        get
        {
            if (s_slot.Value is { } instance)
            {
                return instance;
            }

            instance = new T();
            s_slot.Value = instance;
            instance.Init();
            return instance;
        }
    }

    protected virtual void Init()
    {
    }

    protected virtual void DeInit()
    {
    }
}
