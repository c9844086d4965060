using R3;

namespace Dunmere.Platform.Reactive;

/// <summary>A list whose additions and removals can be observed.</summary>
public interface IReadOnlyReactiveCollection<T> : IReadOnlyList<T>
{
    Observable<CollectionAddEvent<T>> ObserveAdd();

    Observable<CollectionRemoveEvent<T>> ObserveRemove();
}
