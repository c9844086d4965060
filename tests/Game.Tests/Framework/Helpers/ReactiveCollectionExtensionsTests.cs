/*
 * Checks that ObserveAddIncludingExisting replays the items already held, with their indexes, and
 * then passes on additions until disposed.
 */
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Reactive;
using R3;

namespace Dunmere.Game.Tests.Framework.Helpers;

public sealed class ReactiveCollectionExtensionsTests
{
    [Fact]
    public void Existing_items_are_replayed_then_later_additions_follow_until_disposed()
    {
        var collection = new ReactiveCollection<string> { "a", "b" };
        var heard = new List<string>();

        var subscription = collection.ObserveAddIncludingExisting().Subscribe(e =>
        {
            heard.Add($"{e.Index}:{e.Value}");
            if (e.Value == "a")
            {
                // Adding during the replay must not jump ahead of "b" or be heard twice: it comes
                // third, with index 2.
                collection.Add("from replay");
            }
        });
        collection.Add("c");
        subscription.Dispose();
        collection.Add("d");

        Assert.Equal(new[] { "0:a", "1:b", "2:from replay", "3:c" }, heard);
    }
}
