/*
 * Checks where layout components place and size their children, and what a rect mask does to
 * drawing and hit testing. The layout tests build objects under the fixture's canvas, set
 * properties, call ForceUpdate and only then read rectangles. Group builds a layout group with
 * numbered children, and Rel converts their world rectangles to coordinates around the canvas
 * centre. The mask test runs a whole frame instead, because it reads the host's draw list.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Platform.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    /// <summary>
    /// The screen matches the canvas reference size. Rel subtracts half of it, 540 and 960, as
    /// constants, so another size here would shift the expected positions.
    /// </summary>
    private readonly UiFixture _ui = new(1080, 1920);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Horizontal_group_with_force_expand_shares_the_surplus_after_padding_and_spacing()
    {
        var (group, children) = Group<HorizontalLayoutGroup>(new Vector2(1000, 200), 3, preferred: 100);
        // The arguments act as left, right, top and bottom: the height is 200 - 20 - 40 = 140, and
        // the children start 40 above the bottom edge.
        group.Padding = new RectOffset(10, 30, 20, 40);
        group.Spacing = 20;

        _ui.Canvas.ForceUpdate();

        // 1000 - 40 padding - 40 spacing = 920 for three children.
        var left = -500f;
        // Each start is the previous one plus 306.67 of width and 20 of spacing, so 10, 336.67,
        // 663.33.
        Assert.Equal(new[] { 10f, 336.67f, 663.33f }, children.Select(c => MathF.Round(Rel(c).X - left, 2)));
        Assert.All(children, c => Assert.Equal(306.67f, Rel(c).Width, 2));
        Assert.All(children, c => Assert.Equal(140f, Rel(c).Height, 2));
        Assert.All(children, c => Assert.Equal(-100f + 40f, Rel(c).Y, 2));
    }

    /// <summary>
    /// Three children of 100 leave 700 of the 1000 free, so the first starts at 0, 350 or 700. The
    /// topY value is the child's centre: in a group 300 high, UpperLeft puts the top edge at 150
    /// and the centre at 100.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 350f, 0f)]
    [InlineData(TextAnchor.LowerRight, 700f, -100f)]
    public void Without_expansion_the_children_keep_their_size_and_sit_by_the_alignment(TextAnchor alignment, float firstX, float topY)
    {
        var (group, children) = Group<HorizontalLayoutGroup>(new Vector2(1000, 300), 3, preferred: 100);
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = alignment;

        _ui.Canvas.ForceUpdate();

        Assert.Equal(firstX, Rel(children[0]).X + 500f, 2);
        Assert.Equal(firstX + 200f, Rel(children[2]).X + 500f, 2);
        Assert.All(children, c => Assert.Equal(100f, Rel(c).Width, 2));
        Assert.Equal(topY + 50f, Rel(children[0]).YMax, 2);
        // The preferred width comes from the children, not from the group's actual 1000.
        Assert.Equal(300f, group.PreferredWidth, 2);
    }

    [Fact]
    public void Vertical_group_with_a_fitter_grows_to_its_children()
    {
        var (group, children) = Group<VerticalLayoutGroup>(new Vector2(400, 10), 4, preferred: 80);
        group.Spacing = 10;
        group.Padding = RectOffset.All(5);
        group.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        _ui.Canvas.ForceUpdate();

        // Four children, three gaps and 5 of padding at both ends make 360, replacing the initial
        // height of 10.
        Assert.Equal(4 * 80 + 3 * 10 + 10, group.RectTransform.Rect.Height, 2);
        Assert.Equal(90f, Rel(children[0]).Y - Rel(children[1]).Y, 2);
    }

    [Fact]
    public void Grid_fills_rows_of_as_many_cells_as_fit()
    {
        // A preferred size of 0 leaves the children without a LayoutElement, as the grid sizes
        // them by CellSize.
        var (group, children) = Group<GridLayoutGroup>(new Vector2(700, 700), 5, preferred: 0);
        group.CellSize = new Vector2(200, 100);
        group.Spacing = new Vector2(50, 20);

        _ui.Canvas.ForceUpdate();

        // Three columns fit exactly, 3 * 200 + 2 * 50 = 700, so five children need two rows.
        Assert.Equal((3, 2), group.Grid());
        Assert.Equal(new Rect(-350, 250, 200, 100), Round(Rel(children[0])));
        Assert.Equal(new Rect(150, 250, 200, 100), Round(Rel(children[2])));
        // The fifth child is second in the second row: x = -350 + 250, y = 250 - 120.
        Assert.Equal(new Rect(-100, 130, 200, 100), Round(Rel(children[4])));

        group.Constraint = GridConstraint.FixedColumnCount;
        group.ConstraintCount = 2;
        // Grid and PreferredHeight follow the new constraint without another ForceUpdate; five
        // children in two columns need three rows.
        Assert.Equal((2, 3), group.Grid());
        Assert.Equal(3 * 100 + 2 * 20, group.PreferredHeight, 2);
    }

    /// <summary>
    /// With a ratio of 2 in a parent of 1000 by 800, fitting is limited by the width (1000 / 2 =
    /// 500) and enveloping is driven by the height (800 * 2 = 1600).
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, 1000f, 500f)]
    [InlineData(AspectMode.EnvelopeParent, 1600f, 800f)]
    public void Aspect_fitter_fits_inside_or_covers_its_parent(AspectMode mode, float width, float height)
    {
        var parent = _ui.Add("Parent", new Vector2(1000, 800));
        var child = _ui.Add("Child", Vector2.Zero, parent: parent);
        var fitter = child.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = 2f;

        _ui.Canvas.ForceUpdate();

        Assert.Equal(new Vector2(width, height), child.RectTransform!.Rect.Size);
    }

    [Fact]
    public void Rect_mask_clips_what_is_drawn_and_hit_below_it()
    {
        var view = _ui.Add("View", new Vector2(200, 200));
        view.AddComponent<RectMask>();
        var inside = _ui.Add<Image>("Big", new Vector2(600, 600), parent: view);
        _ui.Run();

        var clips = _ui.Host.DrawList.Where(c => c.Kind is DrawKind.BeginClip or DrawKind.EndClip).ToList();
        Assert.Equal([DrawKind.BeginClip, DrawKind.EndClip], clips.Select(c => c.Kind));
        Assert.Equal(new Rect(440, 860, 200, 200), clips[0].Bounds);

        // 250 right of the centre is inside the image, which reaches 300, but outside the mask,
        // which reaches 100.
        var data = new Dunmere.Platform.Events.PointerEventData(_ui.EventSystem) { Position = new Vector2(540 + 250, 960) };
        var hits = new List<Dunmere.Platform.Events.RaycastResult>();
        _ui.EventSystem.RaycastAll(data, hits);
        Assert.Empty(hits);
        data.Position = new Vector2(540 + 50, 960);
        _ui.EventSystem.RaycastAll(data, hits);
        Assert.Same(inside.SceneObject, Assert.Single(hits).SceneObject);
    }

    /// <summary>
    /// Children are returned in creation order, which the tests index by. Each starts at 100 by 100
    /// and gets a LayoutElement only when preferred is above zero.
    /// </summary>
    private (T Group, List<RectTransform> Children) Group<T>(Vector2 size, int count, float preferred) where T : LayoutGroup, new()
    {
        var group = _ui.Add<T>("Group", size);
        var rects = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var child = _ui.Add($"Child {i}", new Vector2(100, 100), parent: group.SceneObject);
            if (preferred > 0)
            {
                var e = child.AddComponent<LayoutElement>();
                e.PreferredWidth = preferred;
                e.PreferredHeight = preferred;
            }

            rects.Add(child.RectTransform!);
        }

        return (group, rects);
    }

    /// <summary>
    /// Rounds to whole units so that exact Rect equality is not upset by float error.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    /// <summary>A rectangle relative to the canvas centre; the fixture's screen is the reference size, so units are pixels.</summary>
    private static Rect Rel(RectTransform r)
    {
        var w = UiGeometry.WorldRect(r);
        return new Rect(w.X - 540, w.Y - 960, w.Width, w.Height);
    }
}
