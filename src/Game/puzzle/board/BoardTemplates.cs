/*
 * Builds the scene-object templates and the config tables that hold them. The installer walks the
 * same kind lists to make its pools and looks each kind up in these tables, throwing when one is
 * missing, so a kind listed here needs a template behind it. The background tile stands apart from
 * the tables and is assembled here piece by piece.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Templates;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board;

/// <summary>The board's templates: one per cell kind, overlay kind and effect kind, and the background tile.</summary>
public static class BoardTemplates
{
    /// <summary>
    /// The fill sits at this order and the corners and borders one above it, so -10 and -9 are both
    /// taken.
    /// </summary>
    public const int BackgroundOrder = -10;

    /// <summary>Every cell kind a board draws: all but the markers of nothing.</summary>
    public static IEnumerable<CellType> CellKinds => Enum.GetValues<CellType>().Where(t => t is not (CellType.None or CellType.Void or CellType.Empty));

    public static IEnumerable<FeatType> FeatKinds => Enum.GetValues<FeatType>().Where(t => t != FeatType.None);

    public static CellsConfig CellsConfig() => new(CellKinds.Select(t => new CellSettings(t, CellTemplates.For(t))).ToList());

    public static FeatsConfig FeatsConfig() => new(FeatKinds.Select(t => new FeatSettings(t, FeatTemplates.For(t))).ToList());

    public static FXConfig FXConfig() => new(EffectTemplates.Kinds.Select(k => new CellEffectConfig(k, EffectTemplates.For(k))).ToList());

    /// <summary>Four quarters of half a cell, each drawn as the top-right one and mirrored into place.</summary>
    public static Template BackgroundCell(float offset) => new("background cell", root =>
    {
        var tile = root.AddComponent<BackgroundCellObject>();
        CellPart Quarter(string name, int sx, int sy)
        {
            var quarter = new SceneObject(name, root);
            // With an offset of 1 the quarter centres lie 0.25 either side of the middle, so
            // quarters half a cell wide meet there and end at the cell's edge, 0.5 out.
            quarter.Transform.LocalPosition = new Vector3(sx * offset / 4, sy * offset / 4, 0);
            quarter.Transform.LocalScale = new Vector3(offset, offset, 1);
            var part = quarter.AddComponent<CellPart>();
            SceneObject Piece(BackgroundPiece piece)
            {
                var renderer = Icon(quarter, BoardArt.BackgroundPiece(root.Host, piece), BackgroundOrder + (piece == BackgroundPiece.Fill ? 0 : 1));
                // Flipping mirrors the picture only: the sign in the position has already moved
                // the quarter to its side.
                renderer.FlipX = sx < 0;
                renderer.FlipY = sy < 0;
                return renderer.SceneObject;
            }

            // All five arguments have the same type, so a swapped pair would still compile.
            part.SetPieces(Piece(BackgroundPiece.Fill), Piece(BackgroundPiece.CornerIn), Piece(BackgroundPiece.CornerOut),
                Piece(BackgroundPiece.VerticalBorder), Piece(BackgroundPiece.HorizontalBorder));
            return part;
        }

        tile.SetParts(Quarter("top right", 1, 1), Quarter("top left", -1, 1), Quarter("bottom right", 1, -1), Quarter("bottom left", -1, -1));
    });

    private static SpriteRenderer Icon(SceneObject parent, Sprite? sprite, int order)
    {
        var renderer = new SceneObject("icon", parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
