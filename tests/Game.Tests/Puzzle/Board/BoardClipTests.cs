/*
 * Plays one chain on a real level and inspects the draw list of each frame until the board
 * settles. Tiles are recognised by texture and position, then cut to the clip in force before
 * being compared with the grid's rectangle on screen. Pieces of the field are compared uncut, so
 * they have to fit by themselves.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Game.Tools.DevScenes.Board;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Puzzle.Board;

/// <summary>What the board draws stays on the board: tiles falling in, and the field under them.</summary>
public sealed class BoardClipTests
{
    private const float Tolerance = 0.5f;

    [Fact]
    public void Tiles_falling_in_show_only_inside_the_grid_and_the_field_never_pokes_out_of_it()
    {
        using var play = new PlayFixture(5, "level_13");
        var grid = GridOnScreen(play);
        var field = Enum.GetValues<BackgroundPiece>().Select(p => BoardArt.BackgroundPiece(play.Host, p).Texture.Id).ToHashSet();
        var fellFromAbove = false;

        play.Draw(DemoChains.Longest(play.Game.State, 6));
        for (var frame = 0; frame < 600 && !play.Settled; frame++)
        {
            play.Host.RunFrame();
            // A tile's own draw is its texture at its view's place; explosions reuse the texture elsewhere.
            var tiles = play.Board.CellsContainer.SelectMany(v => v.SceneObject.GetComponentsInChildren<SpriteRenderer>())
                .Where(r => r.Sprite is not null).Select(r => (r.Sprite!.Texture.Id, At: play.Screen(r.Transform.Position))).ToList();
            bool IsTile(DrawCommand c) => tiles.Any(t => t.Id == c.Texture.Id && Vector2.Distance(t.At, c.Bounds.Center) < Tolerance);
            // The draw list is read in order: a clip applies to the commands after it until its
            // EndClip, which returns to no clip.
            Rect? clip = null;
            foreach (var command in play.Host.DrawList)
            {
                switch (command.Kind)
                {
                    case DrawKind.BeginClip:
                        clip = command.Bounds;
                        break;
                    case DrawKind.EndClip:
                        clip = null;
                        break;
                    case DrawKind.Texture when IsTile(command):
                        // Measured on the uncut bounds, to prove that a tile really was above the
                        // grid and that the clip had something to hide.
                        fellFromAbove |= command.Bounds.YMax > grid.YMax + 1f;
                        var shown = clip is { } c ? UiGeometry.Intersect(command.Bounds, c) : command.Bounds;
                        AssertInside(grid, shown, $"a tile on frame {frame}");
                        break;
                    case DrawKind.Texture when field.Contains(command.Texture.Id):
                        AssertInside(grid, command.Bounds, $"a piece of the field on frame {frame}");
                        break;
                }
            }
        }

        // The loop also stops after 600 frames, so this tells a settled board from one that ran
        // out of time.
        Assert.True(play.Settled);
        Assert.True(fellFromAbove, "no tile came in from above the board");
    }

    /// <summary>
    /// Cell positions are centres, so half an Offset is added outside the two corner cells. With an
    /// Offset of 1 and centres from 0 to 4, the span runs from -0.5 to 4.5.
    /// </summary>
    private static Rect GridOnScreen(PlayFixture play)
    {
        var half = new Vector3(play.Settings.Offset / 2, play.Settings.Offset / 2, 0);
        var min = play.Screen(play.Settings.GetCellPosition((0, 0)) - half);
        var max = play.Screen(play.Settings.GetCellPosition((play.Settings.Columns - 1, play.Settings.Rows - 1)) + half);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void AssertInside(Rect area, Rect drawn, string what)
    {
        // A tile wholly outside its clip leaves an empty intersection: nothing is visible, and its
        // coordinates mean nothing.
        if (drawn.Width <= 0 || drawn.Height <= 0) return;
        Assert.True(drawn.X >= area.X - Tolerance && drawn.Y >= area.Y - Tolerance && drawn.XMax <= area.XMax + Tolerance && drawn.YMax <= area.YMax + Tolerance,
            $"{what} is drawn at {drawn}, outside the board's {area}");
    }
}
