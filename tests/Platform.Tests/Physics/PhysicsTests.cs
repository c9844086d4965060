/*
 * Checks ray and point queries against 3D and 2D colliders, and how such hits mix with UI in the
 * event system. The geometry tests place colliders and compare distances with values worked out by
 * hand. The later ones add cameras, raycasters and canvases to the UiFixture's 540 by 960 screen,
 * then send pointer input or call RaycastAll and check the order of results. The Queries alias is
 * needed because the name Physics alone would mean this test namespace.
 */
using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tests.Events;
using Dunmere.Platform.Tests.UI;
using Dunmere.Platform.UI;
using Queries = Dunmere.Platform.Physics.Physics;

namespace Dunmere.Platform.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Centred at z = 10 and reaching 1 unit towards the ray, each solid is met at 10 - 1 = 9.
    /// </summary>
    public static TheoryData<string, float> Solids => new()
    {
        { "box", 9f },
        { "sphere", 9f },
        { "capsule", 9f },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_ray_hits_each_solid_on_its_near_side(string kind, float distance)
    {
        var o = new SceneObject(kind);
        o.Transform.LocalPosition = new Vector3(0, 0, 10);
        Collider c = kind switch
        {
            "box" => o.AddComponent<BoxCollider>(),
            "sphere" => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        // The capsule gets its radius of 1 directly and stays unscaled; box and sphere reach the
        // same half depth through a scale of 2.
        if (c is CapsuleCollider capsule)
        {
            capsule.Direction = 0;
            capsule.Height = 4f;
            capsule.Radius = 1f;
            o.Transform.LocalScale = new Vector3(1, 1, 1);
        }
        else
        {
            o.Transform.LocalScale = new Vector3(2, 2, 2);
        }

        Assert.True(Queries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(c, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // Beside it, beyond the range, or on a masked layer: no hit.
        Assert.False(Queries.Raycast(new Ray(new Vector3(kind == "capsule" ? 3.1f : 1.1f, 0, 0), Vector3.UnitZ), out _));
        // The near side is at 9, so a range of 8 ends before it.
        Assert.False(Queries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, maxDistance: 8f));
        o.Layer = 3;
        // The mask has every bit set except bit 3, the collider's layer. The ray is the one that
        // hit above, so only the mask can cause the miss.
        Assert.False(Queries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, layerMask: ~(1 << 3)));
    }

    [Fact]
    public void Capsule_ends_are_round()
    {
        var o = new SceneObject("capsule");
        var capsule = o.AddComponent<CapsuleCollider>();
        // The height includes the round ends: the tip is at y = 2, and the cap's centre, one
        // radius lower, at y = 1.
        capsule.Height = 4f;
        capsule.Radius = 1f;

        // Down the axis the cap is met at y = 2; beside the corner of its bounding box there is nothing.
        Assert.True(Queries.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out var top));
        Assert.Equal(8f, top.Distance, 3);
        // Measured from the cap's centre this ray passes at (0.95, 0.95), about 1.34 away and
        // outside the radius of 1. At y = 0, on the straight part, 0.95 is inside.
        Assert.False(Queries.Raycast(new Ray(new Vector3(0.95f, 1.95f, -10), Vector3.UnitZ), out _));
        Assert.True(Queries.Raycast(new Ray(new Vector3(0.95f, 0f, -10), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Points_and_rays_find_2D_colliders_of_every_shape()
    {
        var box = Add2D<BoxCollider2D>(new Vector3(0, 0, 0));
        // Half extents are 1 and 0.5, so y = 0.4 lies inside and y = 0.6 outside.
        box.Size = new Vector2(2, 1);
        var circle = Add2D<CircleCollider2D>(new Vector3(5, 0, 0));
        var capsule = Add2D<CapsuleCollider2D>(new Vector3(-5, 0, 0));
        capsule.Size = new Vector2(1, 3);

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.9f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0.6f)));
        // The offset (0.3, 0.3) is about 0.42 from the centre and (0.4, 0.4) about 0.57, though a
        // square around the circle would hold both.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(5.3f, 0.3f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.4f, 0.4f)));
        // With size 1 by 3 the cap's centre is 1 above the middle and its radius is 0.5. The point
        // 0.45 above that centre is inside; moved 0.45 sideways as well, it is about 0.64 away and
        // outside.
        Assert.Same(capsule, Physics2D.OverlapPoint(new Vector2(-5f, 1.45f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-4.55f, 1.45f)));

        var hit = Physics2D.GetRayIntersection(new Ray(new Vector3(5, 0, -10), Vector3.UnitZ));
        Assert.Same(circle, hit?.Collider);
        Assert.Equal(10f, hit!.Value.Distance, 3);
    }

    [Fact]
    public void Board_cells_behind_a_camera_get_down_enter_and_up_through_the_event_system()
    {
        var camera = new SceneObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        camera.AddComponent<Physics2DRaycaster>();
        var journal = new List<string>();
        for (var x = 0; x < 3; x++)
        {
            var cell = new SceneObject($"Cell{x}");
            // The cells stand at x = -1, 0 and 1, so moving the pointer by 96 pixels goes from one
            // to the next.
            cell.Transform.LocalPosition = new Vector3(x - 1, 0, 0);
            cell.AddComponent<BoxCollider2D>();
            cell.AddComponent<RecordingHandler>().Journal = journal;
        }

        // The camera shows 10 units over 960 pixels: one cell is 96 pixels.
        var centre = new Vector2(270, 480);
        // Pressed over Cell0, moved over Cell1 and released over Cell2: enter and exit follow the
        // pointer, while up and end still go to Cell0.
        _ui.Input.Press(centre + new Vector2(-96, 0)).MoveTo(centre).MoveTo(centre + new Vector2(96, 0)).Release();
        _ui.RunInput();

        // Enter and exit come first in a frame, then the drag, which stays with the pressed cell.
        Assert.Equal(["Cell0:enter", "Cell0:down", "Cell0:exit", "Cell1:enter", "Cell0:begin", "Cell0:drag", "Cell1:exit", "Cell2:enter", "Cell0:drag", "Cell0:up", "Cell0:end"], journal);
    }

    [Fact]
    public void Raycast_all_puts_an_overlay_canvas_in_front_of_colliders_and_lists_both()
    {
        var camera = new SceneObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        camera.AddComponent<Physics2DRaycaster>();
        var cell = new SceneObject("Cell");
        cell.AddComponent<BoxCollider2D>();
        // Larger than the screen, so it certainly lies under the pointer. It comes first in the
        // results but does not remove the cell behind it.
        _ui.Add<Image>("Dimmer", new Vector2(2000, 2000));

        var data = new PointerEventData(_ui.EventSystem) { Position = new Vector2(270, 480) };
        var results = new List<RaycastResult>();
        _ui.EventSystem.RaycastAll(data, results);

        Assert.Equal(["Dimmer", "Cell"], results.Select(r => r.SceneObject!.Name));
    }

    [Fact]
    public void A_camera_canvas_covers_its_camera_viewport_and_sorts_by_camera_depth()
    {
        var back = new SceneObject("Back camera").AddComponent<Camera>();
        back.Transform.LocalPosition = new Vector3(0, 0, -10);
        back.SceneObject.AddComponent<Physics2DRaycaster>();
        new SceneObject("Cell").AddComponent<BoxCollider2D>();
        var front = new SceneObject("Front camera").AddComponent<Camera>();
        front.Depth = 1;
        // The upper half of the viewport: on the 540 by 960 screen that is the rectangle starting
        // at y = 480 and 480 high, which the stretched bar must fill.
        front.Rect = new Dunmere.Platform.Rendering.Backend.Rect(0, 0.5f, 1, 0.5f);
        var hud = new SceneObject("HUD");
        var canvas = hud.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = front;
        hud.AddComponent<GraphicRaycaster>();
        var bar = _ui.Add<Image>("Bar", Vector2.Zero, parent: hud).RectTransform;
        bar.StretchToParent();
        // No frame runs in this test, so the canvas is brought up to date by hand before the bar
        // is measured.
        canvas.ForceUpdate();

        Assert.Equal(new Dunmere.Platform.Rendering.Backend.Rect(0, 480, 540, 480), UiGeometry.WorldRect(bar));
        // The point is the screen centre, where the back camera sees the cell, and it lies exactly
        // on the bar's lower edge, which counts as inside.
        var data = new PointerEventData(_ui.EventSystem) { Position = new Vector2(270, 480) };
        var results = new List<RaycastResult>();
        _ui.EventSystem.RaycastAll(data, results);
        Assert.Equal(["Bar", "Cell"], results.Select(r => r.SceneObject!.Name));

        // Now below the back camera's depth, so the order turns round. The same list is passed
        // again and still ends with two entries: RaycastAll replaces earlier results.
        front.Depth = -1;
        _ui.EventSystem.RaycastAll(data, results);
        Assert.Equal(["Cell", "Bar"], results.Select(r => r.SceneObject!.Name));
    }

    /// <summary>
    /// The object has no parent, so the local position given here is also its world position.
    /// </summary>
    private static T Add2D<T>(Vector3 at) where T : Collider2D, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.LocalPosition = at;
        return o.AddComponent<T>();
    }
}
