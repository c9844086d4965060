using Dunmere.Platform.Reactive;
using R3;

namespace Dunmere.Game.Framework.Helpers;

public static class ReactiveCollectionExtensions
{
    /// <summary>Additions to the collection, starting with a replay of the items already in it.</summary>
    public static Observable<CollectionAddEvent<T>> ObserveAddIncludingExisting<T>(this IReadOnlyReactiveCollection<T> collection)
    {
        return new CollectionObserver<T>(collection);
    }

    private sealed class CollectionObserver<T>(IReadOnlyReactiveCollection<T> collection) : Observable<CollectionAddEvent<T>>
    {
        protected override IDisposable SubscribeCore(Observer<CollectionAddEvent<T>> observer)
        {
            // The count is read again for every item, so items the observer adds are replayed too.
            for (var index = 0; index < collection.Count; index++)
            {
                observer.OnNext(new CollectionAddEvent<T>(index, collection[index]));
            }
            // The observer already belongs to this subscription, so forward to it instead of subscribing it again.
            return collection.ObserveAdd().Subscribe(observer.OnNext, observer.OnErrorResume, observer.OnCompleted);
        }
    }
}
