/*
 * Checks which children of a canvas CanvasSafeArea fits to the screen's safe area, and that it
 * follows later changes. A simulated notch is in place before the component is added; the test
 * then raises a banner and removes the notch, running one frame after each change before it reads
 * the anchors.
 */
using System.Numerics;
using Dunmere.Game.Ui.Adapters;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Ui.Widgets;

public sealed class CanvasSafeAreaTests
{
    private sealed class Banner : Component, CanvasSafeArea.ISafeAreaOffset
    {
        public int BottomOffset { get; set; }
    }

    private static RectTransform Child(SceneObject parent, string name) => UiGeometry.EnsureRect(new SceneObject(name, parent));

    [Fact]
    public void SafeArea_children_follow_a_notch_a_banner_and_later_changes_others_are_left_alone()
    {
        using var f = PanelFixture.Started();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var adapted = Child(canvas, "SafeArea");
        // Names are matched by a case-sensitive prefix: "SafeAreaTop" is adapted, "MySafeArea" and
        // "safearea" are not. Being inactive does not exempt a child.
        var suffixed = Child(canvas, "SafeAreaTop");
        var inactive = Child(canvas, "SafeAreaLater");
        inactive.SceneObject.SetActive(false);
        var banner = Child(canvas, "SafeAreaBanner").SceneObject.AddComponent<Banner>();
        var prefixed = Child(canvas, "MySafeArea");
        var lower = Child(canvas, "safearea");
        using var notch = SafeAreaSimulation.Notch(f.Host.Screen);
        canvas.AddComponent<CanvasSafeArea>();
        f.Host.RunFrames(1);

        var h = (float)f.Host.Screen.Height;
        var area = SafeAreaSimulation.NotchArea(f.Host.Screen.Width, f.Host.Screen.Height);
        // Anchors are fractions of the screen, so the area's bottom and top edges are divided by
        // the screen height; x spans the full width.
        var expected = (new Vector2(0, area.Y / h), new Vector2(1, (area.Y + area.Height) / h));
        // Guards the test itself: an area as large as the screen would make the comparisons below
        // prove nothing.
        Assert.True(area.Y > 0 && area.Height < h);
        foreach (var rect in new[] { adapted, suffixed, inactive })
        {
            Assert.Equal(expected, (rect.AnchorMin, rect.AnchorMax));
        }
        foreach (var rect in new[] { prefixed, lower })
        {
            Assert.Equal((new Vector2(0.5f), new Vector2(0.5f)), (rect.AnchorMin, rect.AnchorMax));
        }

        banner.BottomOffset = 150;
        f.Host.RunFrames(1);
        var raised = banner.SceneObject.RectTransform!;
        // The offset is added in pixels before the division and lifts the bottom edge alone; the
        // top anchor stays where it was.
        Assert.Equal((area.Y + 150) / h, raised.AnchorMin.Y, 4);
        Assert.Equal(expected.Item2, raised.AnchorMax);

        // Ends the simulation early, so the area must return to the full screen. The using
        // declaration disposes it a second time at the end of the test.
        notch.Dispose();
        f.Host.RunFrames(1);
        Assert.Equal((Vector2.Zero, Vector2.One), (adapted.AnchorMin, adapted.AnchorMax));
    }
}
