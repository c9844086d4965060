namespace Dunmere.Core.Patterns;

/// <summary>A process-wide instance that the host assigns; reading it before assignment is an error.</summary>
public abstract class SingletonManual<T> where T : SingletonManual<T>
{
    private static T? s_instance;

    public static T Instance
    {
        get => s_instance ?? throw new InvalidOperationException(
            "You should assign instance for type '" + typeof(T).FullName + "' before using it");
        set
        {
            if (ReferenceEquals(value, s_instance))
            {
                return;
            }

            s_instance?.DeInit();
            s_instance = value;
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
