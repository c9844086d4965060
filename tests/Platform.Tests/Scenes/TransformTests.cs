/*
 * Checks how transforms and rectangles derive their poses and sizes: local to world, world back to
 * local, and anchors against the parent's size. World values are cached, so several tests first
 * read them to fill the cache, then change something and read again. Comparisons go through
 * AssertClose where rounding is allowed and through Bits where a matrix must match exactly. Tree
 * supplies a small fixed hierarchy that can be built a second time as a reference.
 */
using System.Numerics;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_pose_combines_parent_translation_rotation_and_scale()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.SceneObject).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then turn, then move: (1, 0, 0) doubles to (2, 0, 0), turns a quarter to (0, 2,
        // 0) and moves to (10, 2, 0).
        AssertClose(new Vector3(10, 2, 0), child.Position);
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        // The child's world position has been read by now, so this move must also reach a value
        // already worked out: (0, 2, 0) plus (0, 5, 0).
        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertClose(new Vector3(0, 7, 0), child.Position);
    }

    // Drawn positions are compared bit for bit between builds, so a node that only moves must come to exactly the
    // matrix the full scale-rotation-move product gives, negative zeros included.
    [Theory]
    [InlineData(false, 1.5f, -2.25f, 0f)]
    [InlineData(false, -0f, -0f, -0f)]
    [InlineData(true, 1.5f, -2.25f, 0f)]
    [InlineData(true, -0f, 0f, -0f)]
    public void A_node_that_only_moves_gets_the_same_world_matrix_as_the_full_product(bool underParent, float x, float y, float z)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(-3f, 0.1f, 2f);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        parent.LocalScale = new Vector3(1.3f, -0.6f, 1f);
        var node = new SceneObject("node", underParent ? parent.SceneObject : null).Transform;
        node.LocalPosition = new Vector3(x, y, z);

        // With row vectors the first factor applies first and the parent's matrix goes on the
        // right. The sums of the product can turn a -0 in the position into +0, since +0 plus -0
        // is +0, so merely copying the position into the matrix could differ in the sign bit.
        var local = Matrix4x4.CreateScale(Vector3.One) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity) * Matrix4x4.CreateTranslation(node.LocalPosition);
        var expected = underParent ? local * parent.LocalToWorldMatrix : local;

        Assert.Equal(Bits(expected), Bits(node.LocalToWorldMatrix));
    }

    /// <summary>
    /// Turns the elements into raw bit patterns, because float equality treats 0 and -0 as the
    /// same.
    /// </summary>
    private static int[] Bits(Matrix4x4 m) =>
        [.. new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }.Select(BitConverter.SingleToInt32Bits)];

    // A node's cached world pose and rotation must follow every move above it, whichever nodes were read (and so
    // cleaned) between the moves; a fresh tree with the same local poses tells what they must be.
    [Theory]
    [InlineData("")]
    [InlineData("child")]
    [InlineData("grandchild")]
    [InlineData("sibling")]
    [InlineData("child,sibling")]
    public void Moves_above_a_node_reach_it_whichever_nodes_were_read_between_them(string read)
    {
        var tree = new Tree();
        // Dropping empty entries lets the case that names no node run with no reads between the
        // moves.
        var readNodes = read.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(tree.Named).ToList();

        for (var step = 1; step <= 3; step++)
        {
            foreach (var node in readNodes)
            {
                // Only the reading matters: it brings this node's cached pose up to date, so the
                // next move has to mark it stale again, while nodes that were not read are stale
                // already.
                _ = (node.Position, node.Rotation);
            }

            tree.Root.LocalPosition = new Vector3(step, -2f * step, 0.5f);
            tree.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f * step);
            tree.Named("child").LocalPosition = new Vector3(0.25f * step, 1f, 0f);
        }

        // The reference tree gets the final poses before anything in it is read, so no earlier
        // cached value can slip into the expected results.
        var fresh = new Tree();
        fresh.Root.LocalPosition = tree.Root.LocalPosition;
        fresh.Root.LocalRotation = tree.Root.LocalRotation;
        fresh.Named("child").LocalPosition = tree.Named("child").LocalPosition;
        foreach (var name in new[] { "child", "grandchild", "sibling" })
        {
            var (node, expected) = (tree.Named(name), fresh.Named(name));
            Assert.Equal(Bits(expected.LocalToWorldMatrix), Bits(node.LocalToWorldMatrix));
            Assert.Equal(expected.Rotation, node.Rotation);
        }
    }

    [Fact]
    public void Setting_a_pose_it_already_has_keeps_what_was_derived_from_it_but_a_sign_of_zero_counts()
    {
        var tree = new Tree();
        var child = tree.Named("child");
        var place = new Vector3(3f, 0.7f, 2f);
        child.Position = place;
        var world = child.LocalToWorldMatrix;
        var version = child.WorldVersion;

        // Position is solved back into a local position, so this must arrive at the very same
        // local value to count as no change.
        child.Position = place;
        child.LocalRotation = child.LocalRotation;
        child.LocalScale = child.LocalScale;
        // Reading the matrix gives a pose wrongly marked stale the chance to be worked out again,
        // so that the version below would show it.
        _ = child.LocalToWorldMatrix;
        Assert.Equal(version, child.WorldVersion);

        var sibling = tree.Named("sibling");
        sibling.LocalPosition = new Vector3(1f, 0f, 2f);
        world = sibling.LocalToWorldMatrix;
        version = sibling.WorldVersion;
        // Vector3 equality takes -0 for 0, so a plain comparison would drop this assignment. The
        // new sign must be stored and give a new version, even though the world matrix comes out
        // with the same bits.
        sibling.LocalPosition = new Vector3(1f, -0f, 2f);
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(sibling.LocalPosition.Y));
        Assert.Equal(Bits(world), Bits(sibling.LocalToWorldMatrix));
        Assert.NotEqual(version, sibling.WorldVersion);
    }

    /// <summary>A turned, moved root with a child (and its child) and a sibling of that child.</summary>
    private sealed class Tree
    {
        /// <summary>
        /// Holds the three nodes below the root; the root is not in it, so asking Named for "root"
        /// throws.
        /// </summary>
        private readonly Dictionary<string, Transform> _nodes = [];

        public Tree()
        {
            Root = new SceneObject("root").Transform;
            Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
            Add("child", Root, new Vector3(1f, 0f, 0f));
            // "child" has to be added before this line, which looks it up as the parent.
            Add("grandchild", _nodes["child"], new Vector3(0f, 2f, 1f));
            Add("sibling", Root, new Vector3(-1f, 0.5f, 0f));
        }

        public Transform Root { get; }

        public Transform Named(string name) => _nodes[name];

        private void Add(string name, Transform parent, Vector3 local)
        {
            var node = new SceneObject(name, parent.SceneObject).Transform;
            node.LocalPosition = local;
            _nodes[name] = node;
        }
    }

    [Fact]
    public void Setting_the_world_position_under_a_parent_solves_the_local_one()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(3, 4, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent.SceneObject).Transform;

        // Solved backwards: (5, 4, 0) less the parent's (3, 4, 0) is (2, 0, 0), and dividing by
        // the scale of 2 gives a local (1, 0, 0).
        child.Position = new Vector3(5, 4, 0);

        AssertClose(new Vector3(1, 0, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool worldPositionStays)
    {
        var a = new SceneObject("a").Transform;
        a.LocalPosition = new Vector3(1, 2, 3);
        var b = new SceneObject("b").Transform;
        b.LocalPosition = new Vector3(10, 0, 0);
        b.LocalEulerAngles = new Vector3(0, 0, 90);

        // The new parent is both moved and turned, so keeping the world pose and keeping the local
        // one lead to different places.
        a.SetParent(b, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(1, 2, 3), a.Position);
        }
        else
        {
            AssertClose(new Vector3(1, 2, 3), a.LocalPosition);
        }
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        // Accepting this would close a loop, with each object above the other.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 300)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        // Angles must come back in the form they went in: 300 has to return as 300, not as the
        // equal turn of -60. The tolerance is wider here than the default.
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(angles));
        AssertClose(angles, back, 1e-2f);
    }

    [Fact]
    public void Sibling_index_moves_within_the_parent()
    {
        var parent = new SceneObject("p");
        var a = new SceneObject("a", parent);
        var b = new SceneObject("b", parent);
        var c = new SceneObject("c", parent);

        c.SetAsFirstSibling();
        // An index past the end counts as the last place: a b c becomes c a b, then c b a.
        a.SiblingIndex = 99;

        Assert.Equal(["c", "b", "a"], parent.Children.Select(o => o.Name));
        Assert.Equal(1, b.SiblingIndex);
        Assert.Same(b, parent.Find("b"));
    }

    [Fact]
    public void A_stretched_rect_fills_its_parent_and_anchored_children_follow_resizes()
    {
        var canvas = new SceneObject("canvas");
        // Adding a RectTransform replaces the object's plain transform, so canvas.Transform is now
        // this component.
        var root = canvas.AddComponent<RectTransform>();
        Assert.Same(root, canvas.Transform);
        root.SizeDelta = new Vector2(1080, 1920);

        var panel = new SceneObject("panel", canvas).AddComponent<RectTransform>();
        panel.StretchToParent();
        // Offsets are measured from the stretched edges, so the panel is 1080 - 20 - 20 = 1040
        // wide and 1920 - 40 - 40 = 1840 high.
        panel.OffsetMin = new Vector2(20, 40);
        panel.OffsetMax = new Vector2(-20, -40);

        var badge = new SceneObject("badge", panel.SceneObject).AddComponent<RectTransform>();
        // Anchor and pivot both sit at the top right corner. With the panel centred on the origin,
        // that puts the badge at half its size, (520, 920).
        badge.AnchorMin = badge.AnchorMax = new Vector2(1, 1);
        badge.Pivot = new Vector2(1, 1);
        badge.SizeDelta = new Vector2(100, 50);

        Assert.Equal(new Vector2(1040, 1840), panel.Size);
        AssertClose(new Vector3(0, 0, 0), panel.LocalPosition);
        AssertClose(new Vector3(520, 920, 0), badge.LocalPosition);

        // The panel grows to 2400 - 80 = 2320, so its top edge is at 1160. Corner 2 is the badge's
        // top right, and corner 0, its bottom left, lies 100 and 50 below that.
        root.SizeDelta = new Vector2(1080, 2400);
        Span<Vector3> corners = stackalloc Vector3[4];
        badge.GetWorldCorners(corners);

        AssertClose(new Vector3(520, 1160, 0), corners[2]);
        AssertClose(new Vector3(420, 1110, 0), corners[0]);
    }

    // A rectangle's size is kept while nothing above it changed; every kind of change above must reach it.
    [Theory]
    [InlineData("grandparent size", 300f, 80f)]
    [InlineData("parent anchors", 240f, 160f)]
    [InlineData("parent offsets", 390f, 200f)]
    [InlineData("parent stretched", 400f, 200f)]
    [InlineData("reparented", 40f, 20f)]
    [InlineData("own size delta", 394f, 194f)]
    public void A_stretched_rects_size_follows_a_change_above_it_made_after_its_world_was_read(string change, float width, float height)
    {
        var top = new SceneObject("top").AddComponent<RectTransform>();
        top.SizeDelta = new Vector2(400, 200);
        var parent = new SceneObject("parent", top.SceneObject).AddComponent<RectTransform>();
        parent.StretchToParent();
        parent.OffsetMin = new Vector2(10, 10);
        parent.OffsetMax = new Vector2(-10, -10);
        var child = new SceneObject("child", parent.SceneObject).AddComponent<RectTransform>();
        child.StretchToParent();
        var other = new SceneObject("other").AddComponent<RectTransform>();
        other.SizeDelta = new Vector2(40, 20);
        // Fills the cached positions and sizes, so that each change below has something out of
        // date to correct.
        _ = (child.Position, child.Size, other.Position);
        Assert.Equal(new Vector2(380, 180), child.Size);

        switch (change)
        {
            // The sizes follow from 400 by 200 less 10 on each side. A grandparent of 320 by 100
            // leaves 300 by 80; anchors spanning 0.65 and 0.9 leave 260 - 20 = 240 and 180 - 20 =
            // 160; stretching again clears the offsets and gives the full 400 by 200. The child's
            // own size delta adds to its stretched size, 380 + 14 and 180 + 14.
            case "grandparent size": top.SizeDelta = new Vector2(320, 100); break;
            case "parent anchors": parent.AnchorMin = new Vector2(0.25f, 0f); parent.AnchorMax = new Vector2(0.9f, 0.9f); break;
            case "parent offsets": parent.OffsetMin = new Vector2(10, 0); parent.OffsetMax = Vector2.Zero; break;
            case "parent stretched": parent.StretchToParent(); break;
            case "reparented": child.SceneObject.SetParent(other.SceneObject); break;
            case "own size delta": child.SizeDelta = new Vector2(14, 14); break;
        }

        Assert.Equal(new Vector2(width, height), child.Size);
        Assert.Equal(width, child.Rect.Width);
    }

    [Fact]
    public void Turning_a_parent_into_a_rect_moves_its_children_with_it()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        var child = new SceneObject("c", parent).Transform;
        AssertClose(new Vector3(5, 0, 0), child.Position);

        // The child's world position was worked out against the plain transform. After the swap it
        // must depend on the rectangle, or it would stay at 5.
        var rect = parent.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(9, 0);

        AssertClose(new Vector3(9, 0, 0), child.Position);
    }

    [Fact]
    public void Anchored_position_and_local_position_agree()
    {
        var parent = new SceneObject("p").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(200, 100);
        var child = new SceneObject("c", parent.SceneObject).AddComponent<RectTransform>();
        // Both anchors at zero mean the parent's bottom left corner, which is (-100, -50) from its
        // centre. Adding (10, 20) gives (-90, -30), and a local position at the centre reads back
        // as (100, 50).
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        child.AnchoredPosition = new Vector2(10, 20);
        AssertClose(new Vector3(-90, -30, 0), child.LocalPosition);

        child.LocalPosition = new Vector3(0, 0, 5);
        Assert.Equal(new Vector2(100, 50), child.AnchoredPosition);
    }

    /// <summary>
    /// The tolerance bounds the distance between the two points, not each coordinate by itself.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
