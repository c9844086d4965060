namespace Dunmere.Core.Patterns;

/// <summary>A process-wide instance created on first access and kept until the process ends.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? s_instance;

    public static T Instance
    {
        get
        {
            if (s_instance is null)
            {
                s_instance = new T();
                s_instance.Init();
            }

            return s_instance;
        }
    }

    protected virtual void Init()
    {
    }

    protected virtual void DeInit()
    {
    }
}
