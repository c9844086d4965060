using System.Collections.Concurrent;

namespace Dunmere.Core.Diagnostics;

public readonly partial struct DebugStopwatch
{
    /// <summary>A thread-safe pool that makes a new object whenever it has none to give.</summary>
    public sealed class ObjectPool<T>
    {
        private readonly ConcurrentBag<T> _objects = new();
        private readonly Func<T> _objectGenerator;

        public ObjectPool(Func<T> objectGenerator)
        {
            _objectGenerator = objectGenerator ?? throw new ArgumentNullException(nameof(objectGenerator));
        }

        internal int Count => _objects.Count;

        public T Get() => _objects.TryTake(out var item) ? item : _objectGenerator();

        public void Return(T item) => _objects.Add(item);
    }
}
