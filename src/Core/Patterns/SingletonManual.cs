namespace Dunmere.Core.Patterns;

/// <summary>An instance per scope (<see cref="SingletonScope"/>) that the host assigns; reading it before assignment is an error.</summary>
public abstract class SingletonManual<T> where T : SingletonManual<T>
{
    private static readonly ScopedSlot<T> s_slot = new();

    public static bool HasInstance => s_slot.Value is not null;

    public static T Instance
    {
        get => s_slot.Value ?? throw new InvalidOperationException(
            "You should assign instance for type '" + typeof(T).FullName + "' before using it");
        set
        {
            var old = s_slot.Value;
            if (ReferenceEquals(value, old))
            {
                return;
            }

            old?.DeInit();
            s_slot.Value = value;
            value?.Init();
        }
    }

    protected virtual void Init()
    {
    }

    protected virtual void DeInit()
    {
    }
}
