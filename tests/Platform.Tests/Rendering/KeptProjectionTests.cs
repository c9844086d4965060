/*
 * Guards what sprites keep of their projection between frames by comparing the textured draw
 * commands of whole headless frames. Draw builds a new host and Rig for each picture, may run a
 * frame before the change, applies it, and returns what the next frame drew. The change theory
 * takes three such pictures: without the change, with it from the start, and with it after a
 * frame. The other tests put two cameras on one sprite, and a particle beside a sprite renderer of
 * the same size and place.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Rendering;

/// <summary>
/// Sprites keep what they projected from frame to frame; whatever changes after a frame must draw exactly as it
/// does when it was set before the first one.
/// </summary>
public sealed class KeptProjectionTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and looks the action up
    /// here. A new entry runs once an InlineData row names it, and it has to alter the drawn
    /// commands or the NotEqual check fails.
    /// </summary>
    private static readonly Dictionary<string, Action<Rig>> Changes = new()
    {
        ["parent moved"] = r => r.Board.Transform.Position = new Vector3(-1.5f, 0.7f, 0),
        ["parent turned"] = r => r.Board.Transform.LocalEulerAngles = new Vector3(0, 0, 30),
        ["parent scaled"] = r => r.Board.Transform.LocalScale = new Vector3(2, 0.5f, 1),
        ["reparented"] = r => r.Tile.Transform.SetParent(r.Shelf.Transform, worldPositionStays: false),
        ["sprite swapped"] = r => r.Tile.Sprite = r.Other,
        ["flipped"] = r => r.Tile.FlipX = true,
        ["recoloured"] = r => r.Tile.Color = new Color(1, 0.2f, 0.1f),
        ["faded out"] = r => r.Tile.Color = new Color(1, 1, 1, 0),
        ["resized"] = r => r.Tile.Size = new Vector2(2.5f, 0.8f),
        ["camera moved"] = r => r.Camera.Transform.Position = new Vector3(0.4f, -0.3f, -10),
        ["camera zoomed"] = r => r.Camera.OrthographicSize = 3f,
        ["camera rolled"] = r => r.Camera.Transform.LocalEulerAngles = new Vector3(0, 0, 15),
    };

    /// <summary>
    /// The flag picks the plain tile or the sliced one with borders and a size of its own.
    /// "resized" runs sliced because the rig sets Size in that mode alone.
    /// </summary>
    [Theory]
    [InlineData("parent moved", false)]
    [InlineData("parent moved", true)]
    [InlineData("parent turned", false)]
    [InlineData("parent scaled", true)]
    [InlineData("reparented", false)]
    [InlineData("sprite swapped", false)]
    [InlineData("sprite swapped", true)]
    [InlineData("flipped", false)]
    [InlineData("flipped", true)]
    [InlineData("recoloured", true)]
    [InlineData("faded out", false)]
    [InlineData("resized", true)]
    [InlineData("camera moved", false)]
    [InlineData("camera zoomed", true)]
    [InlineData("camera rolled", false)]
    public void A_change_after_a_frame_draws_as_if_it_was_made_before_the_first(string change, bool sliced)
    {
        // Baseline with an empty change, needed to prove that the change shows at all.
        var unchanged = Draw(sliced, _ => { }, drawFirst: false);
        var fresh = Draw(sliced, Changes[change], drawFirst: false);
        // Differs from the run above by one frame drawn before the change, so a difference between
        // the two comes from something held over from that frame.
        var kept = Draw(sliced, Changes[change], drawFirst: true);

        // Without this check a change that had no effect would pass the next one trivially, with
        // stale and new drawings alike.
        Assert.NotEqual(unchanged, fresh);
        // The lists are compared command by command in order, so a missing, extra or reordered
        // quad fails as well as a misplaced one.
        Assert.Equal(fresh, kept);
    }

    [Fact]
    public void A_camera_seen_through_after_another_draws_its_own_projection()
    {
        using var host = GameHost.CreateHeadless(width: 540, height: 960);
        var rig = new Rig(host, sliced: false);
        var zoomed = new SceneObject("close").AddComponent<Camera>();
        zoomed.Transform.Position = new Vector3(0, 0, -10);
        zoomed.OrthographicSize = 2f;
        // Places this camera after the rig's, which the check on quads[0] and quads[1] below
        // relies on.
        zoomed.Depth = 1;
        zoomed.ClearFlags = CameraClearFlags.Nothing;

        // Two frames, so that on the second the rig's camera in turn draws after the close one and
        // neither may reuse the other's projection.
        host.RunFrame();
        host.RunFrame();
        var quads = host.DrawList.Where(c => c.Kind == DrawKind.Texture).Select(c => c.Bounds.Width).ToArray();

        // One quad per camera: the list holds the last frame's commands, not those of both frames.
        Assert.Equal(2, quads.Length);
        // Drawn width goes inversely with orthographic size, so going from 4.8 to 2 makes the
        // second quad 2.4 times as wide as the first.
        Assert.Equal(quads[0] * rig.Camera.OrthographicSize / zoomed.OrthographicSize, quads[1], 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 20f)]
    [InlineData(true, 0f)]
    public void A_sprite_particle_lands_where_a_sprite_of_its_size_at_its_place_would(bool perspective, float roll)
    {
        using var host = GameHost.CreateHeadless(width: 540, height: 960);
        var texture = host.Renderer.CreateTexture(2, 2, new byte[16]);
        var sprite = new Sprite(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f), Vector4.Zero, 2);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Orthographic = !perspective;
        // Off centre, so that the perspective case also sees the sprite from the side, 12 units in
        // front of the camera.
        camera.Transform.Position = new Vector3(0.3f, 0, -10);
        camera.Transform.LocalEulerAngles = new Vector3(0, 0, roll);
        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>();
        // Keeps the system from emitting by itself; the one particle comes from Emit below.
        sparks.PlayOnAwake = false;
        sparks.Sprite = sprite;
        sparks.StartSize = 0.4f;
        // With no start speed the particle stays at the emitter while the frame advances time,
        // which is what lets a still twin match it.
        sparks.StartSpeed = 0f;
        sparks.Transform.Position = new Vector3(1.2f, -0.8f, 2);
        sparks.Emit(1);
        var twin = new SceneObject("twin").AddComponent<SpriteRenderer>();
        twin.Sprite = sprite;
        twin.Transform.Position = sparks.Transform.Position;
        // The same 0.4 as StartSize: a particle's size has to act as a uniform scale on its
        // sprite.
        twin.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);

        host.RunFrame();
        var quads = host.DrawList.Where(c => c.Kind == DrawKind.Texture).ToArray();

        // One quad from the particle and one from the twin. The comparisons below are symmetric,
        // so it does not matter which was drawn first.
        Assert.Equal(2, quads.Length);
        AssertClose(quads[0].Bounds, quads[1].Bounds);
        Assert.Equal(quads[0].Rotation, quads[1].Rotation, 3);
        Assert.Equal(quads[0].Source, quads[1].Source);
    }

    private static List<DrawCommand> Draw(bool sliced, Action<Rig> change, bool drawFirst)
    {
        // Nothing carries over between calls: the change alters the rig, so each picture needs its
        // own.
        using var host = GameHost.CreateHeadless(width: 540, height: 960);
        var rig = new Rig(host, sliced);
        // Draws the rig in its first state, which gives the sprites something to keep before the
        // change.
        if (drawFirst)
        {
            host.RunFrame();
        }

        change(rig);
        host.RunFrame();
        // Copied into a list before the host is disposed on return, since the caller compares the
        // pictures afterwards.
        return host.DrawList.Where(c => c.Kind == DrawKind.Texture).ToList();
    }

    /// <summary>
    /// Rounds to two decimals, as the particle and the sprite renderer may reach the same rectangle
    /// through different float steps.
    /// </summary>
    private static void AssertClose(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>A tile on a board, a shelf beside it, and a second sprite to swap in.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The scene objects are not handed the host, so it has to exist before the rig is built;
        /// here it supplies the texture.
        /// </summary>
        public Rig(GameHost host, bool sliced)
        {
            Camera = new SceneObject("cam").AddComponent<Camera>();
            Camera.Transform.Position = new Vector3(0, 0, -10);
            Camera.OrthographicSize = 4.8f;
            var texture = host.Renderer.CreateTexture(4, 4, new byte[64]);
            Board = new SceneObject("board");
            Board.Transform.Position = new Vector3(0.5f, 0.2f, 0);
            // Reparenting keeps the tile's local (1, 1), so under the shelf it lands at (-1, -2),
            // still inside the camera's view of 2.7 by 4.8 units either side.
            Shelf = new SceneObject("shelf");
            Shelf.Transform.Position = new Vector3(-2, -3, 0);
            Tile = new SceneObject("tile", Board).AddComponent<SpriteRenderer>();
            // Local to the board, giving (1.5, 1.2) in the world. Changes to the board therefore
            // move the tile without a write to the tile's own transform.
            Tile.Transform.LocalPosition = new Vector3(1, 1, 0);
            Tile.Sprite = new Sprite(texture, new Rect(0, 0, 60, 60), new Vector2(0.5f), sliced ? new Vector4(20, 20, 20, 20) : Vector4.Zero, 100);
            // Differs from the tile's sprite in rectangle, pivot and last argument, and when
            // sliced in its borders too, so a swap that keeps any of them shows.
            Other = new Sprite(texture, new Rect(10, 0, 40, 80), new Vector2(0.2f, 0.7f), sliced ? new Vector4(10, 10, 10, 10) : Vector4.Zero, 50);
            if (sliced)
            {
                Tile.DrawMode = SpriteDrawMode.Sliced;
                Tile.Size = new Vector2(1.5f, 1);
            }
        }

        public Camera Camera { get; }
        public SceneObject Board { get; }
        public SceneObject Shelf { get; }
        public SpriteRenderer Tile { get; }
        public Sprite Other { get; }
    }
}
