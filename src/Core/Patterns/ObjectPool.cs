/*
 * Lends out objects and takes them back, calling the supplied constructor delegate only when no
 * idle one is left. The idle list is the one piece of changing state: GetInstance takes from its
 * end, ReturnInstance appends to it, and DeInit empties it through the destructor delegate.
 * Objects on loan are not tracked, and nothing here locks, so callers that share a pool between
 * threads must synchronize themselves.
 */
using Dunmere.Core.Logging;

namespace Dunmere.Core.Patterns;

/// <summary>Keeps up to a maximum number of idle instances for reuse; the newest idle one is handed out first.</summary>
public sealed class ObjectPool<T> where T : class
{
    public const int DefaultMaxCount = 100;

    private readonly List<T> m_instances = new();
    private readonly Func<T> m_constructor;
    private readonly Action<T> m_destructor;
    private readonly int m_maxCount;

    public ObjectPool(int initCount, Func<T> constructor, Action<T> destructor)
        : this(initCount, DefaultMaxCount, constructor, destructor)
    {
    }

    public ObjectPool(int initCount, int maxCount, Func<T> constructor, Action<T> destructor)
    {
        m_constructor = constructor ?? throw new ArgumentNullException(nameof(constructor), "Constructor is null");
        m_destructor = destructor ?? throw new ArgumentNullException(nameof(destructor), "Destructor is null");
        m_maxCount = maxCount;
        for (var i = 0; i < initCount; i++)
        {
            m_instances.Add(m_constructor());
        }
    }

    internal int IdleCount => m_instances.Count;

    public T GetInstance()
    {
        if (m_instances.Count == 0)
        {
            return m_constructor();
        }

        var last = m_instances.Count - 1;
        var instance = m_instances[last];
        m_instances.RemoveAt(last);
        return instance;
    }

    public void ReturnInstance(T inst)
    {
        ArgumentNullException.ThrowIfNull(inst);

        // Keeping a second copy would hand the same object to two callers.
        if (IsIdle(inst))
        {
            Assert.Test(false, "Try return same instance");
            return;
        }

        // With m_maxCount 2 and two objects idle, a third return leaves the list as it is and the
        // pool keeps no reference to that object.
        if (m_instances.Count < m_maxCount)
        {
            m_instances.Add(inst);
        }
    }

    public void DeInit()
    {
        for (var i = m_instances.Count - 1; i >= 0; i--)
        {
            var instance = m_instances[i];
            // Removed before the destructor runs, so if that delegate throws, the instance is no
            // longer listed as idle.
            m_instances.RemoveAt(i);
            m_destructor(instance);
        }
    }

    /// <summary>
    /// Compares references, so two distinct objects that an overridden Equals calls equal can both
    /// be idle.
    /// </summary>
    private bool IsIdle(T inst)
    {
        foreach (var idle in m_instances)
        {
            if (ReferenceEquals(idle, inst))
            {
                return true;
            }
        }

        return false;
    }
}
