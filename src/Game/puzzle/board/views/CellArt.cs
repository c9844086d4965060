using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>The drawn parts of the cell views: plates under tiles and boosters, the magnet's ring, the combined rocket and the puzzle's pieces.</summary>
public static class CellArt
{
    /// <summary>The icon catalogue draws its icons on 128 pixels at 100 pixels a unit.</summary>
    public const float CatalogueIconSize = 1.28f;

    private const int Size = 128;
    private static readonly Vector2 C = new(Size / 2f);

    /// <summary>The scale that shows a catalogue icon <paramref name="worldSize"/> units wide.</summary>
    public static float IconScale(float worldSize) => worldSize / CatalogueIconSize;

    /// <summary>The plate under a tile, white so its colour is the renderer's.</summary>
    public static Sprite TilePlate(GameHost host) => Sprite(host, "cell.plate", () => new SpriteArt(Size, Size)
        .RoundedRect(new Rect(6, 6, 116, 116), 30, Paint.Radial(C, 84, Color.White with { A = 0.55f }, Color.White with { A = 0.3f })));

    /// <summary>The plate a tile shows while it is in the chain behind the head.</summary>
    public static Sprite SelectedPlate(GameHost host) => Sprite(host, "cell.plate.selected", () => new SpriteArt(Size, Size)
        .RoundedRect(new Rect(4, 4, 120, 120), 32, Paint.Radial(C, 80, Palette.Spark, Palette.Coin with { A = 0.75f }), new Stroke(6, Palette.TextLight)));

    /// <summary>A soft glow that lifts a booster off the board.</summary>
    public static Sprite Glow(GameHost host) => Sprite(host, "cell.glow", () => new SpriteArt(Size, Size)
        .Circle(C, 62, Paint.Radial(C, 62, Color.White with { A = 0.8f }, Color.White with { A = 0f })));

    /// <summary>The magnet's mirrored ring; the tile kind it pulls sits inside.</summary>
    public static Sprite MagnetRing(GameHost host) => Sprite(host, "cell.magnet.ring", () =>
    {
        var art = new SpriteArt(Size, Size)
            .Circle(C, 60, Paint.Radial(C + new Vector2(-18, 18), 80, Color.FromHex("#FFFFFF"), Color.FromHex("#9AA3B5")),
                new Stroke(4, Palette.Outline), new DropShadow(new Vector2(0, -4), 6, Palette.PanelShadow))
            .Circle(C, 42, Paint.Radial(C, 42, Color.FromHex("#2A2F7A"), Color.FromHex("#1C2466")), new Stroke(3, Color.FromHex("#C9D1E0")));
        for (var i = 0; i < Palette.Tiles.Length; i++)
        {
            var angle = MathF.Tau * i / Palette.Tiles.Length;
            art.Circle(C + 51 * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 5, Palette.Tiles[i]);
        }

        return art;
    });

    /// <summary>Two rockets crossed: the look of a rocket combined with a rocket or a bomb.</summary>
    public static Sprite ComboRocket(GameHost host) => Sprite(host, "cell.rocket.combo", () =>
    {
        var art = new SpriteArt(Size, Size).Circle(C, 58, Paint.Radial(C, 58, Palette.Spark with { A = 0.9f }, Palette.Coin with { A = 0f }));
        Rocket(art, vertical: true);
        return Rocket(art, vertical: false);
    });

    /// <summary>One half of a fired rocket, nose up.</summary>
    public static Sprite RocketHalf(GameHost host) => Sprite(host, "fx.rocket.half", () =>
    {
        var body = Color.FromHex("#F2474B");
        return new SpriteArt(64, 64)
            .Polygon([new(22, 6), new(42, 6), new(42, 40), new(32, 60), new(22, 40)], Paint.Linear(new(22, 0), new(42, 0), Palette.Lighter(body), body),
                new Stroke(3, Palette.Darker(body, 0.35f)))
            .Circle(new(32, 34), 5, Palette.TextLight);
    });

    /// <summary>The flash of a booster going off.</summary>
    public static Sprite Flash(GameHost host) => Sprite(host, "fx.flash", () => new SpriteArt(Size, Size)
        .Circle(C, 62, Paint.Radial(C, 62, Color.White, Palette.Spark with { A = 0f })));

    /// <summary>
    /// One piece of the 3x2 puzzle at offset (<paramref name="dx"/>, <paramref name="dy"/>) from its bottom-left base:
    /// a jigsaw piece whose knobs reach into its right and upper neighbours, filled once the piece is done.
    /// </summary>
    public static Sprite PuzzlePiece(GameHost host, int dx, int dy, bool filled) =>
        Sprite(host, $"cell.puzzle.{dx}.{dy}.{(filled ? "filled" : "empty")}", () => PieceRecipe(dx, dy, filled));

    /// <summary>A drawn sprite at 128 pixels to the cell.</summary>
    public static Sprite Sprite(GameHost host, string key, Func<SpriteArt> recipe) => ArtLibrary.For(host).Sprite(key, recipe, pixelsPerUnit: Size);

    private static SpriteArt Rocket(SpriteArt art, bool vertical)
    {
        Vector2 P(float along, float across) => vertical ? new(64 + across, along) : new(along, 64 + across);
        var body = Color.FromHex("#F2474B");
        return art.Polygon([P(18, -14), P(88, -14), P(110, 0), P(88, 14), P(18, 14)], Paint.Linear(P(0, -14), P(0, 14), Palette.Lighter(body), body),
            new Stroke(4, Palette.Darker(body, 0.35f)));
    }

    private static SpriteArt PieceRecipe(int dx, int dy, bool filled)
    {
        // The piece's own square sits in the middle of a canvas twice the cell, so its knobs may reach out.
        const int canvas = Size * 2;
        var centre = new Vector2(canvas / 2f);
        Shape shape = new RoundedRectShape(new Rect(centre.X - 58, centre.Y - 58, 116, 116), 16);
        if (dx < 2) shape = new Union(shape, new CircleShape(centre + new Vector2(66, 0), 18));
        if (dy < 1) shape = new Union(shape, new CircleShape(centre + new Vector2(0, 66), 18));
        var art = new SpriteArt(canvas, canvas);
        if (!filled) return art.Add(shape, Color.FromHex("#1C2466AA"), new Stroke(4, Color.FromHex("#8F8BE8AA")));
        var color = Palette.Tiles[(dx + 3 * dy + 4) % Palette.Tiles.Length];
        return art.Add(shape, Paint.Linear(centre + new Vector2(0, 60), centre - new Vector2(0, 60), Palette.Lighter(color, 0.3f), color),
                new Stroke(5, Palette.Darker(color, 0.35f)))
            .Circle(centre + new Vector2(-26, 28), 9, Palette.Highlight);
    }

    private sealed record Union(Shape A, Shape B) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Min(A.Distance(p), B.Distance(p));

        public override Rect Bounds => Rect.FromMinMax(Vector2.Min(A.Bounds.Min, B.Bounds.Min), Vector2.Max(A.Bounds.Max, B.Bounds.Max));
    }
}
