/*
 * Pins down how the list of a scene object's children, or of a scene's roots, behaves while
 * members move, leave or are removed. The tests build a small tree, change it, and compare names,
 * indexes or components with the expected order. The host field is created before a test body
 * runs, because scene objects join the current host without being given it.
 */
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Scenes;

public sealed class HierarchyListTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    // Five children, enough to grow the storage past its first size, then moves that shift the others both ways.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sibling_moves_and_departures_keep_the_others_in_order(bool underParent)
    {
        var parent = underParent ? new SceneObject("p") : null;
        var nodes = Enumerable.Range(0, 5).Select(i => new SceneObject($"n{i}", parent)).ToArray();
        var elsewhere = new SceneObject("elsewhere");
        // The root case filters by name because "elsewhere" is a root too and would otherwise
        // appear in the list.
        IEnumerable<string> Order() => (parent is null
            ? _host.Scenes.ActiveScene.GetRootObjects().Where(n => n.Name.StartsWith('n'))
            : parent.Children).Select(n => n.Name);

        // From n0 n1 n2 n3 n4 this gives n3 n0 n1 n2 n4; sending n0 to index 3 then shifts n1 and
        // n2 back by one.
        nodes[3].SetAsFirstSibling();
        nodes[0].SiblingIndex = 3;
        Assert.Equal(["n3", "n1", "n2", "n0", "n4"], Order());

        nodes[1].SetParent(elsewhere);
        nodes[4].SetAsFirstSibling();
        Assert.Equal(["n4", "n3", "n2", "n0"], Order());
        Assert.Equal(2, nodes[2].SiblingIndex);
    }

    [Fact]
    public void Children_are_read_live_and_only_within_their_count()
    {
        var parent = new SceneObject("p");
        // The view is taken while the parent has no children, so it can only show "b" later if it
        // reads the live list.
        var view = parent.Children;
        var a = new SceneObject("a", parent);
        new SceneObject("b", parent);

        a.SetParent(null);

        Assert.Equal("b", Assert.Single(view).Name);
        Assert.Equal("b", view[0].Name);
        // The storage has room beyond the count; what lies there must not be handed out.
        Assert.Throws<ArgumentOutOfRangeException>(() => view[1]);
        Assert.Equal(["b"], parent.Children.Select(c => c.Name));
    }

    [Fact]
    public void Walking_children_while_one_moves_away_fails_instead_of_skipping_a_sibling()
    {
        var parent = new SceneObject("p");
        var other = new SceneObject("other");
        for (var i = 0; i < 3; i++)
        {
            new SceneObject($"c{i}", parent);
        }

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var child in parent.Children)
            {
                child.SetParent(other);
            }
        });
        // Only c0 has left: the move itself succeeds, and the walk fails when it tries to go on.
        Assert.Equal(["c1", "c2"], parent.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_component_removed_at_the_end_of_the_frame_leaves_the_others_in_place()
    {
        var node = new SceneObject("n");
        var first = node.AddComponent<Marker>();
        var second = node.AddComponent<Marker>();
        var third = node.AddComponent<Marker>();

        second.Destroy();
        _host.RunFrame();

        Assert.Equal([node.Transform, first, third], node.Components);
    }

    private sealed class Marker : Component;
}
