using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>The sprites of the tutorial hand: a pointing glove and its press ring.</summary>
public static class HandArt
{
    private const float Outline = 5f;

    /// <summary>World size of the hand sprite's height.</summary>
    public const float HandHeight = 1.25f;

    /// <summary>The glove's fingertip, as a fraction of its size: a hand placed on a cell points at it.</summary>
    public static readonly Vector2 FingerTip = new(64f / 128f, 150f / 160f);

    public static Sprite Hand(ArtLibrary art) => art.Sprite("tutorial.hand", () =>
    {
        var sprite = new SpriteArt(128, 160);
        // Every part outlined first and filled after: one outline around the whole glove.
        foreach (var (shape, _) in Parts()) sprite.Add(shape, Palette.Outline, new Stroke(Outline * 2f, Palette.Outline));
        foreach (var (shape, paint) in Parts()) sprite.Add(shape, paint);
        return sprite.RoundedRect(new Rect(58, 128, 10, 16), 5, Palette.Highlight);
    }, pivot: FingerTip, pixelsPerUnit: 160f / HandHeight);

    public static Sprite Ring(ArtLibrary art) => art.Sprite("tutorial.hand.ring", () => new SpriteArt(96, 96)
        .Arc(new Vector2(48), 38, 7, 0f, 360f, Palette.Spark), pixelsPerUnit: 96f / 0.9f);

    private static IEnumerable<(Shape Shape, Paint Paint)> Parts()
    {
        var glove = Paint.Linear(new(0, 150), new(0, 20), Color.White, Color.FromHex("#E4E0F0"));
        yield return (new RoundedRectShape(new Rect(34, 0, 64, 22), 8), Palette.Neutral);
        yield return (new RoundedRectShape(new Rect(32, 16, 68, 72), 24), glove);
        yield return (new CircleShape(new Vector2(34, 58), 14), glove);
        yield return (new CircleShape(new Vector2(88, 80), 13), glove);
        yield return (new CircleShape(new Vector2(97, 64), 12), glove);
        yield return (new RoundedRectShape(new Rect(52, 64, 24, 88), 12), glove);
    }
}
