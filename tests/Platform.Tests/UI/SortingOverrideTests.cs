/*
 * Checks how a nested canvas with OverrideSorting changes both drawing order and hit order. The
 * constructor builds one scene for every test; each test then changes the badge's canvas and
 * observes the result. Drawn runs a frame and turns the rectangle commands into names, while
 * HitsAt raycasts at a point and lists the names hit, front to back.
 */
using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.Tests.UI;

/// <summary>
/// A badge on the fixture's canvas (order 0) between its back and front, and a dim on a canvas of order 5 over
/// them all: the badge's own canvas takes it out of its tree's order when it overrides the sorting.
/// </summary>
public sealed class SortingOverrideTests : IDisposable
{
    private static readonly Color BackColor = new(0.1f, 0f, 0f);
    private static readonly Color BadgeColor = new(0.2f, 0f, 0f);
    private static readonly Color FrontColor = new(0.3f, 0f, 0f);
    private static readonly Color DimColor = new(0.4f, 0f, 0f);
    /// <summary>
    /// Colors and Names are parallel: Drawn finds an index in one and reads the other, so entries
    /// must be added to both in the same order, each with its own red value.
    /// </summary>
    private static readonly Color[] Colors = [BackColor, BadgeColor, FrontColor, DimColor];
    private static readonly string[] Names = ["Back", "Badge", "Front", "Dim"];

    private readonly UiFixture _ui = new();
    private readonly SceneObject _holder;
    private readonly Canvas _badge;

    /// <summary>
    /// The order of the Add calls sets the order within the tree. The badge's canvas deliberately
    /// has no raycaster, which the hit test relies on, and Front sits 300 to the right, so a ray at
    /// the centre misses it.
    /// </summary>
    public SortingOverrideTests()
    {
        Paint(_ui.Add("Back", new Vector2(400, 400)), BackColor);
        _holder = _ui.Add("Holder", new Vector2(200, 200));
        var badge = _ui.Add("Badge", new Vector2(200, 200), parent: _holder);
        _badge = badge.AddComponent<Canvas>();
        Paint(badge, BadgeColor);
        Paint(_ui.Add("Front", new Vector2(100, 100), new Vector2(300, 0)), FrontColor);
        var over = new SceneObject("Over");
        over.AddComponent<Canvas>().SortingOrder = 5;
        over.AddComponent<CanvasScaler>();
        over.AddComponent<GraphicRaycaster>();
        Paint(_ui.Add("Dim", new Vector2(1080, 1920), parent: over), DimColor);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The fixture's canvas has order 0 and Dim's has 5, so 10 draws last, 3 falls between them and
    /// -5 comes first. Without the override the 10 is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 10, "Back Badge Front Dim")]
    [InlineData(true, 10, "Back Front Dim Badge")]
    [InlineData(true, 3, "Back Front Badge Dim")]
    [InlineData(true, -5, "Badge Back Front Dim")]
    public void A_nested_canvas_draws_in_its_trees_order_unless_it_overrides_the_sorting(bool overrides, int order, string expected)
    {
        _badge.OverrideSorting = overrides;
        _badge.SortingOrder = order;

        Assert.Equal(expected, Drawn());
    }

    [Fact]
    public void The_overriding_tree_keeps_its_parents_fade_and_goes_back_in_place_once_the_override_ends()
    {
        _holder.AddComponent<CanvasGroup>().Alpha = 0.5f;
        _badge.SortingOrder = 10;
        _badge.OverrideSorting = true;
        Assert.Equal("Back Front Dim Badge", Drawn());
        // Leaving the tree's order does not leave its CanvasGroup: the badge still gets the
        // holder's alpha. It is found by red, which the fade leaves alone.
        Assert.Equal(0.5f, Rects().Single(r => r.Color.R == BadgeColor.R).Color.A);

        _badge.OverrideSorting = false;
        Assert.Equal("Back Badge Front Dim", Drawn());

        // Switched off, the canvas is part of its parent's tree again whatever it says.
        _badge.OverrideSorting = true;
        _badge.Enabled = false;
        Assert.Equal("Back Badge Front Dim", Drawn());
    }

    [Fact]
    public void Only_a_raycaster_on_the_overriding_canvas_hits_its_tree_and_it_hits_it_at_its_order()
    {
        _badge.SortingOrder = 10;
        // The override is still off, so the order of 10 has no effect and Dim, on order 5, is hit
        // first.
        Assert.Equal(["Dim", "Badge", "Back"], HitsAt(Vector2.Zero));

        _badge.OverrideSorting = true;
        // The parent's raycaster no longer reaches the badge, and its own canvas has none yet, so
        // it cannot be hit.
        Assert.Equal(["Dim", "Back"], HitsAt(Vector2.Zero));

        _badge.SceneObject.AddComponent<GraphicRaycaster>();
        Assert.Equal(["Badge", "Dim", "Back"], HitsAt(Vector2.Zero));
    }

    private static void Paint(SceneObject o, Color color) => o.AddComponent<Image>().Color = color;

    /// <summary>
    /// Runs a frame first, so that property changes made just before show up in the draw list.
    /// </summary>
    private List<DrawCommand> Rects()
    {
        _ui.Run();
        return _ui.Host.DrawList.Where(c => c.Kind == DrawKind.Rect).ToList();
    }

    /// <summary>The names of what was drawn, in drawing order; each is told by its red.</summary>
    private string Drawn() => string.Join(" ", Rects().Select(r => Names[Array.FindIndex(Colors, c => c.R == r.Color.R)]));

    private List<string> HitsAt(Vector2 fromCentre)
    {
        var data = new PointerEventData(_ui.EventSystem) { Position = _ui.Screen(fromCentre) };
        var results = new List<RaycastResult>();
        _ui.EventSystem.RaycastAll(data, results);
        return results.Select(r => r.SceneObject!.Name).ToList();
    }
}
