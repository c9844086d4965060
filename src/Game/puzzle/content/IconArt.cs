/*
 * Builds the puzzle's icons in code, as layered vector shapes on a SpriteArt canvas. The entry
 * methods pick a recipe by enum value, start from a fresh canvas or badge and chain shapes onto
 * it; a later shape covers an earlier one, so the order of calls is part of the picture. Drawing
 * calls change the art they are called on, which is why loops and helpers may ignore the returned
 * value. Coordinates are absolute canvas units with y growing upward. Shared recipes such as the
 * coin, rocket, bomb and disco ball keep an item alike as a board piece and as a currency, and
 * kinds without a recipe get a neutral badge instead of an exception.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The drawn pictures of the puzzle's icons: one recipe per tile, overlay, obstacle, booster, currency and goal.</summary>
internal static class IconArt
{
    /// <summary>
    /// Side of the square icon canvas. Most recipes use literal coordinates laid out for 128 units,
    /// so changing this alone would move the centre and the gradients but leave those shapes where
    /// they are.
    /// </summary>
    public const int Size = 128;

    private static readonly Vector2 C = new(Size / 2f);
    /// <summary>
    /// Falls downward, as the negative y shows. Recipes built of several shapes give it to the
    /// first or main one, so that the parts don't cast shadows on each other.
    /// </summary>
    private static readonly DropShadow Soft = new(new Vector2(0, -5), 8, Palette.PanelShadow);
    private static readonly Color White = Palette.TextLight;
    private static readonly Color Ink = Palette.Outline;

    private static SpriteArt Canvas() => new(Size, Size);

    /// <summary>
    /// The gradient spans the canvas, from y 120 down to y 8, and not the single shape. Parts of
    /// one colour at the same height therefore match, as a cat's ears do with its head, and a
    /// higher part comes out lighter than a lower one.
    /// </summary>
    private static Paint Shaded(Color color) => Paint.Linear(new(0, Size - 8), new(0, 8), Palette.Lighter(color, 0.35f), color);

    /// <summary>
    /// Derives the outline from the fill, so a recolour needs only one value changed as long as
    /// both calls get the same colour.
    /// </summary>
    private static Stroke Edge(Color color) => new(5, Palette.Darker(color, 0.35f));

    /// <summary>
    /// The nine tile kinds differ in both colour and shape: kind k of a theme is drawn as tile kind k, and each
    /// theme's category adds its own small mark, so the level's theme shows on its tiles.
    /// </summary>
    public static SpriteArt Tile(TileType theme)
    {
        // The last two digits of the theme's value choose shape and colour, the hundreds its
        // category. With nine palette colours, value 211 gives index 11, kind 2 and category 2: a
        // star with the bar mark, and a ring because 11 is past the palette's length.
        var index = (int)theme % 100;
        var kind = index % Palette.Tiles.Length;
        var color = Palette.Tiles[kind];
        var art = Canvas().Add(TileShape(kind), Shaded(color), Edge(color), Soft);
        ThemeMark(art, (int)theme / 100);
        // Themes past the ninth reuse a shape and carry a ring so they stay apart.
        return index < Palette.Tiles.Length ? art : art.Arc(C, 22, 6, 0, 360, White);
    }

    /// <summary>
    /// Half-clear, so the tile's own colour still shows through the category marks.
    /// </summary>
    private static readonly Color Mark = Color.White with { A = 0.55f };

    /// <summary>
    /// Draws onto the art it is given and returns nothing. The highlight goes on each tile; the
    /// second mark repeats every five categories, so 2 and 7 look alike, and multiples of five have
    /// the highlight only.
    /// </summary>
    private static void ThemeMark(SpriteArt art, int category)
    {
        art.Circle(C + new Vector2(-16, 20), 10, Palette.Highlight);
        switch (category % 5)
        {
            case 1:
                // Fades from half-clear white at the centre to fully clear at the rim, which gives
                // a glow without a visible edge.
                art.Circle(C, 16, Paint.Radial(C, 16, Color.White with { A = 0.5f }, Color.White with { A = 0f }));
                break;
            case 2:
                art.Path([C + new Vector2(-14, -12), C + new Vector2(14, -12)], 6, Mark);
                break;
            case 3:
                art.Star(C + new Vector2(14, -10), 12, 4, 4, Mark);
                break;
            case 4:
                art.Circle(C + new Vector2(-10, -10), 5, Mark).Circle(C + new Vector2(2, -14), 5, Mark).Circle(C + new Vector2(14, -10), 5, Mark);
                break;
        }
    }

    /// <summary>
    /// Kinds 0 to 7 have their own arm and the default draws the octagon, which serves kind 8 as
    /// well as any value outside the range. The order must stay in step with Palette.Tiles, because
    /// Tile uses one index for both shape and colour. The octagon's 22.5 degrees are half of its 45
    /// degree step, which turns flat sides, not corners, to the top and the edges.
    /// </summary>
    public static Shape TileShape(int kind) => kind switch
    {
        0 => new CircleShape(C, 50),
        1 => new RoundedRectShape(new Rect(16, 16, 96, 96), 22),
        2 => PolygonShape.Star(C, 58, 27, 5),
        3 => new PolygonShape([new(64, 116), new(118, 18), new(10, 18)]),
        4 => PolygonShape.Regular(C, 54, 6, 30),
        5 => PolygonShape.Regular(C, 56, 4),
        6 => PolygonShape.Regular(C, 54, 5),
        7 => PolygonShape.Heart(C + new Vector2(0, -2), 104),
        _ => PolygonShape.Regular(C, 54, 8, 22.5f),
    };

    /// <summary>A theme category's backdrop: a tall gradient in the category's own hue with a row of its tile shapes.</summary>
    public static SpriteArt Category(TileCategoryType category)
    {
        // The remainder keeps the index inside the palette, so categories beyond its length reuse
        // hues from the start.
        var hue = Palette.Tiles[(int)category % Palette.Tiles.Length];
        var art = new SpriteArt(256, 512)
            .RoundedRect(new Rect(0, 0, 256, 512), 0, Paint.Linear(new(0, 512), new(0, 0), Palette.Darker(hue, 0.2f), Palette.BackgroundBottom));
        // Four circles, 64 apart with a margin of 32, fill the width of 256: x is 32, 96, 160 and
        // 224. The odd ones sit 40 lower, so y alternates between 448 and 408.
        for (var i = 0; i < 4; i++)
            art.Circle(new Vector2(32 + i * 64, 448 - i % 2 * 40), 18, Palette.Lighter(hue, 0.5f) with { A = 0.25f });
        return art;
    }

    /// <summary>
    /// Overlays are listed back to front. In the cloud only the first puff has a shadow, since one
    /// on a later puff would darken those already drawn. The chain's second ring is simply painted
    /// over the first where they meet, near x 64.
    /// </summary>
    public static SpriteArt Feat(FeatType feat) => feat switch
    {
        FeatType.Bubble => Canvas()
            .Circle(C, 56, Paint.Radial(C + new Vector2(-18, 18), 70, Color.FromHex("#FFFFFF66"), Color.FromHex("#7FD3FF55")), new Stroke(4, Color.FromHex("#BDEBFF")))
            .Circle(C + new Vector2(-22, 24), 10, Palette.Highlight),
        FeatType.Cloud => Canvas()
            .Circle(new(40, 56), 30, White, shadow: Soft).Circle(new(88, 56), 30, White).Circle(new(64, 78), 34, White)
            .RoundedRect(new Rect(14, 30, 100, 34), 17, White),
        FeatType.Grass => Canvas()
            .Polygon([new(8, 8), new(24, 96), new(36, 8)], Color.FromHex("#6FD25A"), Edge(Color.FromHex("#6FD25A")))
            .Polygon([new(40, 8), new(64, 120), new(88, 8)], Color.FromHex("#4CB944"), Edge(Color.FromHex("#4CB944")))
            .Polygon([new(92, 8), new(106, 90), new(120, 8)], Color.FromHex("#6FD25A"), Edge(Color.FromHex("#6FD25A"))),
        FeatType.Curtains => Canvas()
            .RoundedRect(new Rect(6, 6, 52, 116), 10, Shaded(Color.FromHex("#C8324A")), Edge(Color.FromHex("#C8324A")))
            .RoundedRect(new Rect(70, 6, 52, 116), 10, Shaded(Color.FromHex("#C8324A")), Edge(Color.FromHex("#C8324A"))),
        FeatType.Ice => Canvas()
            .RoundedRect(new Rect(6, 6, 116, 116), 18, Color.FromHex("#BFEFFF88"), new Stroke(5, Color.FromHex("#E8FBFF")))
            .Path([new(26, 96), new(50, 72)], 6, Palette.Highlight).Path([new(70, 40), new(100, 28)], 6, Palette.Highlight),
        FeatType.Chain => Canvas()
            .Arc(new(40, 64), 26, 10, 0, 360, Color.FromHex("#9AA3B5"), Soft)
            .Arc(new(88, 64), 26, 10, 0, 360, Color.FromHex("#7C859A")),
        _ => Unknown(),
    };

    /// <summary>
    /// In each recipe the first shape is the body and carries the shadow; details follow so that
    /// they lie on top. Rectangles are given as left, bottom, width and height, so the box's 12,
    /// 12, 104, 104 ends at 116 and leaves 12 units free on each side.
    /// </summary>
    public static SpriteArt Obstacle(CellType type) => type switch
    {
        CellType.Box => Canvas()
            .RoundedRect(new Rect(12, 12, 104, 104), 10, Shaded(Color.FromHex("#C68A4E")), Edge(Color.FromHex("#C68A4E")), Soft)
            .Path([new(20, 20), new(108, 108)], 8, Color.FromHex("#8E5A2B")).Path([new(108, 20), new(20, 108)], 8, Color.FromHex("#8E5A2B")),
        CellType.Ball => Canvas()
            .Circle(C, 52, Shaded(Color.FromHex("#F2474B")), Edge(Color.FromHex("#F2474B")), Soft)
            .Arc(C, 52, 12, 200, 140, White),
        CellType.Duck => Canvas()
            .Circle(new(60, 54), 42, Shaded(Color.FromHex("#FFD23F")), Edge(Color.FromHex("#FFD23F")), Soft)
            .Circle(new(72, 92), 26, Shaded(Color.FromHex("#FFD23F")))
            .Polygon([new(94, 94), new(122, 86), new(94, 80)], Color.FromHex("#FF8A1F"))
            .Circle(new(78, 98), 5, Ink),
        CellType.Bottle => Canvas()
            .RoundedRect(new Rect(36, 10, 56, 76), 18, Shaded(Color.FromHex("#3FBF8F")), Edge(Color.FromHex("#3FBF8F")), Soft)
            .RoundedRect(new Rect(54, 84, 20, 34), 6, Color.FromHex("#2E8F6B")),
        CellType.Wood => Canvas()
            .RoundedRect(new Rect(8, 20, 112, 88), 14, Shaded(Color.FromHex("#A8744F")), Edge(Color.FromHex("#A8744F")), Soft)
            .Arc(C, 22, 6, 0, 360, Color.FromHex("#7A4F30")).Arc(C, 8, 5, 0, 360, Color.FromHex("#7A4F30")),
        CellType.MailBox => Canvas()
            .RoundedRect(new Rect(14, 18, 100, 74), 30, Shaded(Color.FromHex("#3E8EF7")), Edge(Color.FromHex("#3E8EF7")), Soft)
            .RoundedRect(new Rect(56, 4, 16, 20), 4, Color.FromHex("#2A5FB0"))
            .Polygon([new(92, 92), new(92, 118), new(114, 110)], Color.FromHex("#F2474B")),
        CellType.Pots => Canvas()
            .Polygon([new(22, 88), new(106, 88), new(92, 12), new(36, 12)], Shaded(Color.FromHex("#D9703A")), Edge(Color.FromHex("#D9703A")), Soft)
            .Circle(new(64, 100), 18, Color.FromHex("#5BCB53")),
        CellType.Statue => Canvas()
            .RoundedRect(new Rect(24, 8, 80, 26), 6, Shaded(Color.FromHex("#B9B4C8")), Edge(Color.FromHex("#B9B4C8")), Soft)
            .Circle(new(64, 78), 36, Shaded(Color.FromHex("#D8D4E2")), Edge(Color.FromHex("#B9B4C8"))),
        CellType.Safe => Canvas()
            .RoundedRect(new Rect(10, 10, 108, 108), 12, Shaded(Color.FromHex("#5E6A80")), Edge(Color.FromHex("#5E6A80")), Soft)
            .Arc(C, 24, 8, 0, 360, Color.FromHex("#C9D1E0")).Path([C, C + new Vector2(14, 14)], 6, Color.FromHex("#C9D1E0")),
        CellType.Shelf => Canvas()
            .RoundedRect(new Rect(8, 14, 112, 16), 4, Color.FromHex("#8E5A2B"), shadow: Soft)
            .RoundedRect(new Rect(8, 62, 112, 16), 4, Color.FromHex("#8E5A2B"))
            .RoundedRect(new Rect(20, 78, 22, 34), 4, Color.FromHex("#3E8EF7")).RoundedRect(new Rect(50, 78, 22, 28), 4, Color.FromHex("#F2474B")),
        CellType.MagicOrb => Canvas()
            .Circle(C, 52, Paint.Radial(C + new Vector2(-16, 16), 70, Color.FromHex("#F3D6FF"), Color.FromHex("#8E44D9")), new Stroke(4, Color.FromHex("#5E2A99")), Soft)
            .Star(C, 24, 10, 4, White),
        CellType.Puzzle => Canvas()
            .RoundedRect(new Rect(16, 16, 84, 84), 12, Shaded(Color.FromHex("#2EC4B6")), Edge(Color.FromHex("#2EC4B6")), Soft)
            .Circle(new(58, 104), 16, Shaded(Color.FromHex("#2EC4B6"))).Circle(new(104, 58), 16, Shaded(Color.FromHex("#2EC4B6"))),
        CellType.Coin => Coin(),
        CellType.Jelly => Canvas()
            .RoundedRect(new Rect(10, 14, 108, 96), 40, Color.FromHex("#FF70B8AA"), new Stroke(5, Color.FromHex("#E0479A")), Soft)
            .Circle(new(42, 80), 10, Palette.Highlight),
        CellType.Toaster => Canvas()
            .RoundedRect(new Rect(12, 14, 104, 80), 24, Shaded(Color.FromHex("#C9D1E0")), Edge(Color.FromHex("#9AA3B5")), Soft)
            .RoundedRect(new Rect(34, 86, 24, 30), 6, Color.FromHex("#D9A066")).RoundedRect(new Rect(70, 86, 24, 30), 6, Color.FromHex("#D9A066")),
        CellType.Cat => Canvas()
            .Circle(new(64, 56), 46, Shaded(Color.FromHex("#FF9633")), Edge(Color.FromHex("#FF9633")), Soft)
            .Polygon([new(24, 80), new(30, 122), new(56, 96)], Shaded(Color.FromHex("#FF9633")))
            .Polygon([new(104, 80), new(98, 122), new(72, 96)], Shaded(Color.FromHex("#FF9633")))
            .Circle(new(48, 62), 6, Ink).Circle(new(80, 62), 6, Ink),
        _ => Unknown(),
    };

    /// <summary>
    /// The magnet arm is a guard, because magnets cover a range of cell types and not one.
    /// Subtracting MagnetType1 turns the type into a zero-based palette index, so MagnetType1
    /// itself gives 0, the first tile colour. That needs the magnet types to be consecutive and in
    /// palette order. The magnet without a kind passes null and gets the neutral tint.
    /// </summary>
    public static SpriteArt Booster(CellType type) => type switch
    {
        CellType.RocketV => Rocket(vertical: true),
        CellType.RocketH => Rocket(vertical: false),
        CellType.Bomb => Bomb(),
        _ when CellUtilities.IsMagnet(type) => Disco(type == CellType.MagnetTypeNone ? null : type - CellType.MagnetType1),
        _ => Unknown(),
    };

    /// <summary>
    /// Unlimited kinds draw a ring onto the plain picture. That is harmless to the plain kind
    /// because each call builds new art; caching a shared instance would put the ring on both. In
    /// the ExtraMagnet recipe the arc starts at 180 degrees and sweeps 180, the lower half of a
    /// circle. Its band, 16 wide around radius 30, ends at x 26 to 42 and 86 to 102, exactly where
    /// the two upright tips stand.
    /// </summary>
    public static SpriteArt Currency(CurrencyType currency) => currency switch
    {
        CurrencyType.Coins => Coin(),
        CurrencyType.Moves => Moves(),
        CurrencyType.Rocket => Rocket(vertical: true),
        CurrencyType.Bomb => Bomb(),
        CurrencyType.Magnet => Disco(null),
        CurrencyType.UnlimitedRocket => Unlimited(Rocket(vertical: true)),
        CurrencyType.UnlimitedBomb => Unlimited(Bomb()),
        CurrencyType.UnlimitedMagnet => Unlimited(Disco(null)),
        CurrencyType.ExtraHammer => Badge(Palette.Buy)
            .RoundedRect(new Rect(58, 20, 12, 70), 5, Color.FromHex("#8E5A2B"))
            .RoundedRect(new Rect(34, 82, 60, 26), 8, Color.FromHex("#9AA3B5"), new Stroke(3, Ink)),
        CurrencyType.ExtraBlaster => Badge(Palette.Confirm)
            .RoundedRect(new Rect(24, 54, 64, 24), 10, Color.FromHex("#5E6A80"), new Stroke(3, Ink))
            .RoundedRect(new Rect(34, 30, 16, 30), 5, Color.FromHex("#5E6A80"))
            .Circle(new(100, 66), 10, Palette.Spark),
        CurrencyType.ExtraYoYo => Badge(Color.FromHex("#A45CF0"))
            .Circle(new(64, 56), 30, Palette.Heart, new Stroke(4, Palette.HeartDark))
            .Path([new(64, 56), new(64, 112)], 4, White),
        CurrencyType.ExtraMagnet => Badge(Color.FromHex("#2EC4B6"))
            .Arc(new(64, 56), 30, 16, 180, 180, Palette.Heart)
            .RoundedRect(new Rect(26, 56, 16, 26), 3, Color.FromHex("#C9D1E0")).RoundedRect(new Rect(86, 56, 16, 26), 3, Color.FromHex("#C9D1E0")),
        CurrencyType.Lives => Heart(),
        CurrencyType.UnlimitedLives => Unlimited(Heart()),
        _ => Unknown(),
    };

    /// <summary>A goal-progress ring in the colour of a tile kind, or the neutral colour for other goals.</summary>
    public static SpriteArt GoalProgress(CellType type)
    {
        // The tile check must come first: only for a tile is the distance from Type1 a valid
        // palette index, with Type1 giving 0.
        var color = CellUtilities.IsTile(type) ? Palette.Tiles[type - CellType.Type1] : Palette.Confirm;
        // A faint full ring forms the track, and the coloured arc over it starts at the top and
        // runs clockwise for 270 degrees, ending at the left. The sweep is fixed: the picture does
        // not depend on how far a goal has come.
        return Canvas()
            .Arc(C, 50, 14, 90, 360, Palette.Darker(color, 0.5f) with { A = 0.35f })
            .Arc(C, 50, 14, 90, -270, color, Soft)
            .Path([new(42, 66), new(58, 50), new(88, 82)], 10, White);
    }

    /// <summary>
    /// The lid starts at y 74 and the box ends at 82, so the two overlap and no gap shows. The
    /// ribbon is drawn after both to cross them in one piece, and the knot comes last, above the
    /// lid's top edge at 104.
    /// </summary>
    public static SpriteArt StoreBundle() => Canvas()
        .RoundedRect(new Rect(12, 10, 104, 72), 12, Shaded(Palette.Buy), Edge(Palette.Buy), Soft)
        .RoundedRect(new Rect(6, 74, 116, 30), 10, Shaded(Palette.Lighter(Palette.Buy, 0.2f)), Edge(Palette.Buy))
        .RoundedRect(new Rect(56, 10, 16, 94), 4, Palette.Coin)
        .Circle(new(64, 110), 12, Palette.Coin, new Stroke(3, Palette.CoinDark));

    /// <summary>The no-ads purchase: an advert's "AD" struck through.</summary>
    public static SpriteArt NoAds() => Canvas()
        .RoundedRect(new Rect(14, 26, 100, 76), 18, Shaded(Palette.Neutral), Edge(Palette.Neutral), Soft)
        .Glyph("AD", C, 46, White)
        .Circle(C, 54, null, new Stroke(10, Palette.Heart))
        .Path([new(28, 28), new(100, 100)], 10, Palette.Heart);

    /// <summary>
    /// Serves both the coin on the board and the coin currency, so a change here shows in both.
    /// </summary>
    private static SpriteArt Coin() => Canvas()
        .Circle(C, 50, Paint.Radial(C + new Vector2(-14, 14), 66, Palette.CoinShine, Palette.Coin), new Stroke(6, Palette.CoinDark), Soft)
        .Star(C, 24, 11, 5, Palette.CoinDark);

    /// <summary>A move is a chain drawn across tiles: three tiles joined by their link.</summary>
    private static SpriteArt Moves()
    {
        // Centres of the three tiles, in the order the link visits them. The loop below also uses
        // their indices as palette indices, so the palette needs at least as many colours as there
        // are points here.
        Vector2[] tiles = [new(34, 42), new(64, 84), new(94, 46)];
        // The link is drawn before the tiles, so that their discs cover its ends and its bend.
        var art = Badge(Palette.Neutral).Path(tiles, 14, White);
        for (var i = 0; i < tiles.Length; i++)
        {
            var color = Palette.Tiles[i];
            art.Circle(tiles[i], 19, Shaded(color), new Stroke(4, White));
        }

        return art;
    }

    private static SpriteArt Heart() => Canvas()
        .Heart(C, 104, Paint.Radial(C + new Vector2(-16, 16), 70, Palette.Lighter(Palette.Heart), Palette.Heart), new Stroke(4, Palette.HeartDark), Soft);

    /// <summary>
    /// One set of points serves both directions.
    /// </summary>
    private static SpriteArt Rocket(bool vertical)
    {
        // Maps a position along the rocket's axis and an offset across it to the canvas. The nose,
        // P(118, 0), becomes (64, 118) at the top when vertical and (118, 64) at the right when
        // horizontal. Swapping the axes mirrors the shape instead of turning it, which makes no
        // difference while the points are symmetrical across the axis.
        Vector2 P(float along, float across) => vertical ? new(64 + across, along) : new(along, 64 + across);
        var body = Color.FromHex("#F2474B");
        return Canvas()
            .Polygon([P(14, -20), P(92, -20), P(118, 0), P(92, 20), P(14, 20)], Shaded(body), Edge(body), Soft)
            .Polygon([P(14, -20), P(4, -34), P(34, -20)], Palette.Neutral)
            .Polygon([P(14, 20), P(4, 34), P(34, 20)], Palette.Neutral)
            .Circle(P(70, 0), 9, White);
    }

    /// <summary>
    /// The ball sits left of and below the centre to make room for the fuse. The spark around (114,
    /// 116) with radius 12 already reaches x 126 and y 128, the canvas's upper edge, so it can't
    /// grow or move up without being cut.
    /// </summary>
    private static SpriteArt Bomb() => Canvas()
        .Circle(new(60, 56), 46, Paint.Radial(new(44, 72), 64, Color.FromHex("#5E6A80"), Color.FromHex("#1E2230")), new Stroke(4, Ink), Soft)
        .RoundedRect(new Rect(74, 92, 22, 18), 4, Color.FromHex("#9AA3B5"))
        .Path([new(86, 108), new(98, 120), new(112, 116)], 5, Color.FromHex("#D9A066"))
        .Star(new(114, 116), 12, 5, 6, Palette.Spark);

    /// <summary>The disco magnet: a mirrored ball, tinted by the tile kind it pulls when it has one.</summary>
    private static SpriteArt Disco(int? tileKind)
    {
        // A kind, when given, must be a valid index of Palette.Tiles; null means the magnet
        // belongs to no colour.
        var tint = tileKind is { } kind ? Palette.Tiles[kind] : Color.FromHex("#C9D1E0");
        var art = Canvas().Circle(C, 52, Paint.Radial(C + new Vector2(-16, 16), 72, White, tint), new Stroke(4, Palette.Darker(tint, 0.4f)), Soft);
        // The dots show the whole palette whatever the tint is.
        for (var i = 0; i < Palette.Tiles.Length; i++)
        {
            // Splits the full circle evenly, starting at the right: nine colours stand 40 degrees
            // apart. At distance 30 their centres are then about 20.5 units apart, so dots of
            // radius 8 don't touch; a much longer palette would make them overlap.
            var angle = MathF.Tau * i / Palette.Tiles.Length;
            art.Circle(C + 30 * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 8, Palette.Tiles[i]);
        }

        return art;
    }

    /// <summary>
    /// Returns a fresh canvas that already holds the plate, so callers must add their symbol
    /// afterwards for it to be seen. The plate covers 8 to 120 on both axes.
    /// </summary>
    private static SpriteArt Badge(Color color) => Canvas()
        .RoundedRect(new Rect(8, 8, 112, 112), 30, Shaded(color), Edge(color), Soft);

    /// <summary>A booster or life with no count limit: its picture in a gold ring.</summary>
    private static SpriteArt Unlimited(SpriteArt inner) => inner.Arc(C, 58, 8, 0, 360, Palette.Coin);

    /// <summary>Stands for a kind that has no picture of its own yet.</summary>
    private static SpriteArt Unknown() => Badge(Palette.Disabled).Circle(C, 14, White);
}
