/*
 * Boots the game as a first start up to the fully drawn house, then measures what it holds and
 * where it drew it. The constructor does the waiting, so both tests begin from the same settled
 * frame. One test reads the live texture bytes; the other takes rectangles from the frame's draw
 * commands and compares them, in screen pixels, with the rooms' selection areas projected through
 * the house camera.
 */
using Dunmere.Game.Metagame.App.Scenes;
using System.Numerics;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>
/// The house as a first start shows it: its pictures are drawn small and stretched, so they take little memory,
/// yet each stretched one still covers all that its renderer asks for.
/// </summary>
public sealed class HousePicturesTests : IDisposable
{
    // The shell and the rooms at the size they were drawn took 19 MB; what the house holds now is under 9.
    private const long PictureBudget = 10L * 1024 * 1024;

    private readonly HouseBoot _boot = new();

    public HousePicturesTests()
    {
        _boot.Shown(HouseScene.SceneName);
        Assert.True(_boot.Game.Host.RunUntil(() => _boot.Game.Host.Events.IsFullyDrawn, 600), _boot.Game.Describe());
        // One more frame, so the draw commands read later come from a house that is already
        // complete.
        _boot.Game.Host.RunFrame();
    }

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void The_house_as_it_first_takes_input_holds_its_pictures_within_the_budget()
    {
        var bytes = _boot.Game.Host.Headless!.LiveTextureBytes;
        Assert.True(bytes < PictureBudget, $"{bytes / 1024} KB of pictures");
    }

    [Fact]
    public void Each_rooms_stretched_backdrop_covers_its_room_and_the_walls_stand_an_even_margin_around_them_all()
    {
        var scene = _boot.Game.Host.Scenes.GetSceneByName(HouseScene.SceneName)!;
        var camera = scene.FindFirst<HouseCameraController>()!.Camera!;
        var renderers = scene.FindAll<SpriteRenderer>().Where(r => r.Sprite is not null).ToList();
        var backdrops = renderers.Where(r => r.Sprite!.Name.StartsWith("house.room.", StringComparison.Ordinal)).ToList();
        // The exact count also keeps the loop below from passing with nothing to check.
        Assert.Equal(6, backdrops.Count);

        foreach (var backdrop in backdrops)
        {
            var area = backdrop.SceneObject.GetComponentsInChildren<BoxCollider>().Single(c => c.SceneObject.Name == HouseCameraController.SelectionArea);
            // The area is centred on its transform, so it starts at minus half its size: a 6 by 4
            // box runs from (-3, -2) to (3, 2).
            var room = Projected(camera, area.Transform, -0.5f * new Vector2(area.Size.X, area.Size.Y), new Vector2(area.Size.X, area.Size.Y));
            var drawn = Drawn(backdrop);
            Assert.True(Near(drawn, room, 0.5f), $"{backdrop.Sprite!.Name}: drawn over {drawn}, its room lies over {room}");
        }

        var walls = Drawn(renderers.Single(r => r.Sprite!.Name == "house.walls"));
        var rooms = Union(backdrops.Select(Drawn).ToList());
        // The margin is measured on the left only and then demanded on all sides. With rooms from
        // x 100, 400 wide, and walls from x 90, the walls must be 420 wide.
        var margin = rooms.X - walls.X;
        Assert.True(margin > 1f, $"the walls over {walls} leave no margin around the rooms over {rooms}");
        Assert.True(Near(walls, new Rect(rooms.X - margin, rooms.Y - margin, rooms.Width + 2 * margin, rooms.Height + 2 * margin), 1f), $"the walls over {walls} stand unevenly around the rooms over {rooms}");
    }

    // Where a stretched picture's pieces were drawn this frame, checked to meet edge to edge.
    private Rect Drawn(SpriteRenderer renderer)
    {
        // Pieces are found by their texture, so this relies on nothing else in the frame drawing
        // with the same one.
        var pieces = _boot.Game.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Texture && c.Texture == renderer.Sprite!.Texture).Select(c => c.Bounds).ToList();
        Assert.True(pieces.Count > 1, $"{renderer.Sprite!.Name} is drawn in {pieces.Count} pieces");
        var drawn = Union(pieces);
        // Pieces that meet exactly add up to the area of their joint rectangle; a gap makes the
        // sum smaller, an overlap larger. The allowance for rounding is width plus height: 150 for
        // a picture of 100 by 50.
        Assert.True(MathF.Abs(pieces.Sum(p => p.Width * p.Height) - drawn.Width * drawn.Height) < drawn.Width + drawn.Height, $"{renderer.Sprite.Name}: its pieces gap or overlap");
        return drawn;
    }

    // A rectangle in the plane of a transform, through the camera.
    private static Rect Projected(Camera camera, Transform transform, Vector2 min, Vector2 size)
    {
        var max = min + size;
        // All four corners are projected and sorted by minimum and maximum, because the view can
        // swap left with right or up with down.
        var corners = new[] { min, new Vector2(max.X, min.Y), new Vector2(min.X, max.Y), max }
            .Select(c => camera.WorldToScreenPoint(transform.TransformPoint(new Vector3(c, 0f))))
            .ToList();
        var (x0, y0) = (corners.Min(c => c.X), corners.Min(c => c.Y));
        return new Rect(x0, y0, corners.Max(c => c.X) - x0, corners.Max(c => c.Y) - y0);
    }

    private static Rect Union(List<Rect> rects)
    {
        // Min throws on an empty list, so callers check the count first.
        var (x0, y0) = (rects.Min(r => r.X), rects.Min(r => r.Y));
        return new Rect(x0, y0, rects.Max(r => r.XMax) - x0, rects.Max(r => r.YMax) - y0);
    }

    /// <summary>
    /// Compares the four edges, not position and size, so each edge has the full allowance to
    /// itself; a difference of exactly that much already fails.
    /// </summary>
    private static bool Near(Rect a, Rect b, float within) =>
        MathF.Abs(a.X - b.X) < within && MathF.Abs(a.Y - b.Y) < within && MathF.Abs(a.XMax - b.XMax) < within && MathF.Abs(a.YMax - b.YMax) < within;
}
