/*
 * Draws a single picture from flat shapes, listed from back to front: paper, sky, sun, hill, then
 * the cat. The sky's four corners are repeated at the end with no fill and only a stroke, so the
 * frame line lies over the edges of the hill. Moving one of these corners means changing both
 * polygons, and the hill shares the two lower-left points.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.Collections;

/// <summary>The collection's drawn photo: the picture of a collection quest that has none of its own.</summary>
internal sealed class CollectionArt(ArtLibrary art)
{
    /// <summary>
    /// Used for the paper alone; the shapes inside the photo take a thinner stroke of 3.
    /// </summary>
    private static readonly Stroke Edge = new(5, Palette.Outline);
    /// <summary>
    /// Larger y is higher up, so -8 drops the shadow below the paper.
    /// </summary>
    private static readonly DropShadow Soft = new(new Vector2(0, -8), 10, Palette.PanelShadow);

    /// <summary>An instant photo of the cat on a sunny hill, tilted as if just pinned up.</summary>
    public Sprite Photo => art.Sprite("house.collection.photo", () => new SpriteArt(200, 230)
        .Polygon([new(18, 14), new(192, 22), new(184, 222), new(8, 214)], Palette.TextLight, Edge, Soft)
        .Polygon([new(30, 64), new(176, 70), new(170, 206), new(24, 200)], Paint.Linear(new(0, 206), new(0, 64), Palette.Lighter(Palette.BackgroundTop, 0.55f), Palette.Lighter(Palette.Neutral, 0.3f)))
        .Circle(new Vector2(142, 172), 16, Palette.CoinShine)
        .Polygon([new(27, 132), new(70, 150), new(118, 138), new(173, 118), new(171, 70), new(30, 64)], Palette.Confirm)
        .Polygon([new(66, 112), new(72, 150), new(94, 128)], Palette.Buy, new Stroke(3, Palette.Outline))
        .Polygon([new(128, 114), new(120, 152), new(102, 128)], Palette.Buy, new Stroke(3, Palette.Outline))
        .Circle(new Vector2(97, 108), 30, Palette.Buy, new Stroke(3, Palette.Outline))
        .Circle(new Vector2(86, 112), 4, Palette.Outline)
        .Circle(new Vector2(108, 112), 4, Palette.Outline)
        .Polygon([new(92, 100), new(102, 100), new(97, 95)], Palette.Heart)
        .Polygon([new(30, 64), new(176, 70), new(170, 206), new(24, 200)], null, new Stroke(3, Palette.Outline)));
}
