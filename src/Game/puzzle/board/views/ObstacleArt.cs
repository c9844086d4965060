/*
 * Draws the obstacle sprites in code, as stacks of plain shapes on a pixel canvas whose y axis
 * points up. The sprite methods hand CellArt.Sprite a name and a drawing function, and the name
 * carries the durability or figure number wherever the look depends on it. SpriteArt calls draw
 * into the same art and return it, so a call whose result is dropped still counts, and a later
 * shape covers an earlier one. Small helpers supply the canvas, shading and outline, while the
 * chain, padlock, yarn ball and cat head are shared between drawings, the first two also with
 * FeatArt.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// The drawn looks of the animated obstacles, one per durability where a hit changes them, at 128 pixels to the
/// cell: the bottle cracks, the plant in the pot loses its leaves, the crate splits, the cat statue chips, the safe
/// springs open, the shelf drops its jars; the orb, the mailbox, the toaster and the cat have their own parts.
/// </summary>
public static class ObstacleArt
{
    /// <summary>
    /// Canvas sizes follow from this, but the coordinates in the drawings are plain numbers made
    /// for 128, so changing it alone would resize the canvas and not the picture.
    /// </summary>
    private const int Cell = 128;

    private static readonly DropShadow Soft = new(new Vector2(0, -5), 8, Palette.PanelShadow);
    /// <summary>
    /// Partly transparent, so the shading of the surface shows through a crack.
    /// </summary>
    private static readonly Color Crack = Palette.Outline with { A = 0.75f };
    private static readonly Color Glass = Color.FromHex("#3FBF8F");
    private static readonly Color Clay = Color.FromHex("#D9703A");
    private static readonly Color Leaf = Palette.Tiles[3];
    private static readonly Color Timber = Color.FromHex("#A8744F");
    private static readonly Color Stone = Color.FromHex("#C9C4D8");
    private static readonly Color Steel = Color.FromHex("#5E6A80");
    private static readonly Color Board = Color.FromHex("#8E5A2B");
    private static readonly Color Orb = Color.FromHex("#8E44D9");
    private static readonly Color Gold = Palette.Coin;
    private static readonly Color Mail = Palette.Neutral;
    private static readonly Color Chrome = Color.FromHex("#C9D1E0");
    private static readonly Color Toast = Color.FromHex("#E0A45C");
    private static readonly Color Fur = Palette.Tiles[1];
    /// <summary>
    /// The highest tile index read by number here: a palette with fewer than eight tile colours
    /// would fail the static set-up of this class, and with it all its sprites.
    /// </summary>
    private static readonly Color Yarn = Palette.Tiles[7];

    /// <summary>
    /// Durability 2 and above gives the whole bottle; 1 and below gives the cracked one.
    /// </summary>
    public static Sprite Bottle(GameHost host, int durability) => CellArt.Sprite(host, "obstacle.bottle." + durability, () =>
    {
        // The shoulder polygon has no outline and takes the body's own gradient. Drawn after the
        // body, it hides the middle of the body's top edge, so glass and neck read as one piece.
        var art = Canvas(1)
            .RoundedRect(new Rect(34, 8, 60, 72), 22, Shaded(Glass, 72), Edge(Glass), Soft)
            .Polygon([new(40, 70), new(88, 70), new(76, 88), new(52, 88)], Shaded(Glass, 72))
            .RoundedRect(new Rect(53, 84, 22, 24), 6, Shaded(Glass, 100), Edge(Glass))
            .RoundedRect(new Rect(50, 102, 28, 16), 5, Toast, Edge(Toast))
            .RoundedRect(new Rect(40, 30, 48, 22), 5, Palette.Panel)
            .Path([new(44, 20), new(44, 66)], 7, Palette.Highlight);
        // The second crack starts at (66, 62), a point of the first, so it branches off instead of
        // floating beside it.
        if (durability <= 1) art.Path([new(58, 80), new(66, 62), new(58, 48), new(70, 30), new(64, 14)], 4, Crack).Path([new(66, 62), new(84, 56)], 3, Crack);
        return art;
    });

    /// <summary>The plant in the pot keeps one leaf per durability; the fifth is its flower.</summary>
    public static Sprite Pots(GameHost host, int durability) => CellArt.Sprite(host, "obstacle.pots." + durability, () =>
    {
        // The stem comes first so that the rim, which reaches y 68, covers its lower end at y 58.
        var art = Canvas(1)
            .Path([new(64, 58), new(64, 106)], 6, Palette.Darker(Leaf, 0.2f))
            .Polygon([new(30, 8), new(98, 8), new(106, 54), new(22, 54)], Shaded(Clay, 60), Edge(Clay), Soft)
            .RoundedRect(new Rect(16, 50, 96, 18), 7, Shaded(Clay, 68), Edge(Clay))
            .Path([new(36, 30), new(92, 30)], 5, Palette.Lighter(Clay, 0.3f));
        (Vector2 At, float Side)[] leaves = [(new(64, 74), -1), (new(64, 84), 1), (new(64, 94), -1), (new(64, 102), 1)];
        // Leaves are listed from the bottom up, so a hit takes the topmost one: durability 3 draws
        // those at y 74, 84 and 94. The cap keeps durability 5 and more within the four leaves,
        // and zero draws none.
        for (var i = 0; i < Math.Min(durability, leaves.Length); i++)
        {
            var (at, side) = leaves[i];
            // Side mirrors the leaf about the stem. For (64, 74) and -1 the corners are (64, 74),
            // (48, 84), (34, 78) and (48, 68); the highest is 10 above the start, which is why the
            // gradient begins there.
            art.Polygon([at, at + new Vector2(side * 16, 10), at + new Vector2(side * 30, 4), at + new Vector2(side * 16, -6)], Shaded(Leaf, at.Y + 10), Edge(Leaf));
        }

        // Comes after the leaves and stem, whose tip at y 106 the flower covers.
        if (durability >= 5) art.Star(new Vector2(64, 110), 16, 7, 6, Palette.Tiles[7], Edge(Palette.Tiles[7])).Circle(new Vector2(64, 110), 6, Gold);
        return art;
    });

    /// <summary>A crate that splits further with each hit.</summary>
    public static Sprite Wood(GameHost host, int durability) => CellArt.Sprite(host, "obstacle.wood." + durability, () =>
    {
        var dark = Palette.Darker(Timber, 0.35f);
        var art = Canvas(1)
            .RoundedRect(new Rect(10, 10, 108, 108), 12, Shaded(Timber, 118), Edge(Timber), Soft)
            .Path([new(16, 46), new(112, 46)], 4, dark).Path([new(16, 82), new(112, 82)], 4, dark)
            .Path([new(20, 20), new(108, 108)], 10, Palette.Lighter(Timber, 0.15f))
            .Circle(new(22, 22), 4, dark).Circle(new(106, 22), 4, dark).Circle(new(22, 106), 4, dark).Circle(new(106, 106), 4, dark);
        // The damage steps add up rather than replace each other: 3 and above is whole, 2 has this
        // crack, and 1 has this crack and the damage below.
        if (durability <= 2) art.Path([new(86, 118), new(78, 96), new(90, 80), new(80, 60)], 4, Crack);
        if (durability <= 1)
        {
            // The missing corner is a dark triangle painted over the crate, not a hole, so the
            // board does not show through it. It must come after the nails, because it hides the
            // one at (106, 106), and it meets the first crack at (86, 118).
            art.Path([new(14, 40), new(34, 54), new(26, 70), new(46, 86)], 4, Crack)
                .Polygon([new(118, 118), new(86, 118), new(118, 88)], Color.FromHex("#1C2466"), new Stroke(3, dark));
        }

        return art;
    });

    /// <summary>A stone cat on its pedestal, 2x2: cracks at 3 and 2, a broken ear at 1.</summary>
    public static Sprite Statue(GameHost host, int durability) => CellArt.Sprite(host, "obstacle.statue." + durability, () =>
    {
        var art = Canvas(2)
            .RoundedRect(new Rect(36, 10, 184, 44), 12, Shaded(Palette.Darker(Stone, 0.15f), 54), Edge(Stone), Soft)
            .Polygon(Ellipse(new(128, 112), 66, 58), Shaded(Stone, 170), Edge(Stone))
            .Path([new(186, 80), new(214, 110), new(206, 146)], 14, Palette.Darker(Stone, 0.1f));
        // The left ear is left out at durability 1 and below. It has to be drawn before the head,
        // which covers its base.
        if (durability > 1) art.Polygon([new(90, 200), new(96, 244), new(122, 214)], Shaded(Stone, 244), Edge(Stone));
        // The right ear mirrors the left about x 128, the middle of the 256-pixel canvas: 90
        // becomes 166, 96 becomes 160 and 122 becomes 134. Move one and the other must follow.
        art.Polygon([new(166, 200), new(160, 244), new(134, 214)], Shaded(Stone, 244), Edge(Stone))
            .Circle(new(128, 182), 46, Shaded(Stone, 228), Edge(Stone))
            .Arc(new(110, 186), 9, 4, 200, 140, Palette.Darker(Stone, 0.45f)).Arc(new(146, 186), 9, 4, 200, 140, Palette.Darker(Stone, 0.45f))
            .Polygon([new(122, 170), new(134, 170), new(128, 162)], Palette.Darker(Stone, 0.35f));
        // From here the damage adds up: 4 and above is whole, 3 cracks the body, 2 also cracks the
        // head and pedestal, and 1 also marks the stump of the ear and chips the body.
        if (durability <= 3) art.Path([new(150, 150), new(140, 128), new(154, 108), new(146, 86)], 4, Crack);
        if (durability <= 2) art.Path([new(100, 214), new(112, 196), new(104, 178)], 4, Crack).Path([new(60, 40), new(84, 28), new(100, 44)], 4, Crack);
        if (durability <= 1) art.Path([new(96, 206), new(118, 214)], 5, Crack).Circle(new(86, 70), 10, Palette.Darker(Stone, 0.3f));
        return art;
    });

    /// <summary>A steel safe, 2x2: dented, cracked, then sprung open on its coins.</summary>
    public static Sprite Safe(GameHost host, int durability) => CellArt.Sprite(host, "obstacle.safe." + durability, () =>
    {
        var art = Canvas(2)
            .RoundedRect(new Rect(18, 16, 220, 224), 26, Shaded(Steel, 240), Edge(Steel), Soft)
            .RoundedRect(new Rect(42, 40, 172, 176), 18, Shaded(Palette.Darker(Steel, 0.15f), 216), new Stroke(5, Palette.Darker(Steel, 0.45f)));
        // The opening lies over the right side of the door, so it must follow the door panel; the
        // handle ends at x 184, just short of the gap at 186.
        if (durability <= 1)
        {
            art.RoundedRect(new Rect(186, 44, 24, 168), 6, Palette.Outline)
                .Circle(new(198, 80), 13, Gold, new Stroke(3, Palette.CoinDark)).Circle(new(198, 120), 13, Gold, new Stroke(3, Palette.CoinDark))
                .Circle(new(198, 160), 13, Gold, new Stroke(3, Palette.CoinDark));
        }

        art.Circle(new(122, 128), 42, Paint.Radial(new(110, 140), 50, Color.FromHex("#E8EDF5"), Chrome), new Stroke(5, Palette.Darker(Steel, 0.4f)))
            .Circle(new(122, 128), 12, Palette.Darker(Steel, 0.2f))
            .Path([new(122, 128), new(146, 150)], 7, Palette.Darker(Steel, 0.3f))
            .RoundedRect(new Rect(170, 110, 14, 40), 6, Chrome, new Stroke(3, Palette.Darker(Steel, 0.4f)));
        foreach (var bolt in new Vector2[] { new(34, 32), new(222, 32), new(34, 224), new(222, 224) }) art.Circle(bolt, 6, Chrome);
        // Dent and cracks come after the dial, since the first crack ends at (150, 146), inside
        // the dial's radius of 42, and would otherwise vanish under it. Durability 1 shows the
        // dent, the cracks and the opening together.
        if (durability <= 3) art.Circle(new(74, 186), 14, Palette.Darker(Steel, 0.35f) with { A = 0.6f }).Path([new(60, 70), new(86, 90)], 4, Palette.Highlight);
        if (durability <= 2) art.Path([new(150, 212), new(140, 186), new(158, 170), new(150, 146)], 4, Crack).Path([new(44, 120), new(70, 110), new(62, 92)], 4, Crack);
        return art;
    });

    /// <summary>A wall shelf, 2x2, holding one jar per durability, six when full.</summary>
    public static Sprite Shelf(GameHost host, int durability) => CellArt.Sprite(host, "obstacle.shelf." + durability, () =>
    {
        var art = Canvas(2)
            .RoundedRect(new Rect(24, 12, 16, 232), 5, Shaded(Board, 244), Edge(Board))
            .RoundedRect(new Rect(216, 12, 16, 232), 5, Shaded(Board, 244), Edge(Board))
            .RoundedRect(new Rect(10, 24, 236, 22), 6, Shaded(Board, 46), Edge(Board), Soft)
            .RoundedRect(new Rect(10, 136, 236, 22), 6, Shaded(Board, 158), Edge(Board), Soft);
        // Slots fill from the lower left to the upper right, so each hit below six takes the last
        // jar of the row. Durability above 6 still draws six, and zero leaves the shelf bare.
        for (var i = 0; i < Math.Min(durability, 6); i++)
        {
            // Three jars to a row, standing on the board tops at 46 and 158. Slot 4, for example,
            // is the middle of the upper row, at (128, 158). A lower jar has 90 pixels before it
            // meets the upper board at 136.
            var (x, y) = (64 + i % 3 * 64, i < 3 ? 46 : 158);
            // Steps of four keep neighbouring jars from taking neighbouring palette entries; the
            // remainder keeps the index in range, as slot 5 asks for 21.
            var color = Palette.Tiles[(i * 4 + 1) % Palette.Tiles.Length];
            // Even slots get a wide jar with a lid, odd ones a taller, narrow jar with a label.
            if (i % 2 == 0)
                art.RoundedRect(new Rect(x - 22, y, 44, 62), 12, Shaded(color, y + 62), Edge(color)).RoundedRect(new Rect(x - 16, y + 58, 32, 14), 4, Chrome, Edge(Chrome));
            else art.RoundedRect(new Rect(x - 16, y, 32, 76), 6, Shaded(color, y + 76), Edge(color)).Path([new(x - 8, y + 16), new(x + 8, y + 16)], 5, Palette.Panel);
        }

        return art;
    });

    /// <summary>The magic orb, 2x2: a crystal ball on a golden stand; its tile icon and counter are drawn on top by the view.</summary>
    public static Sprite MagicOrb(GameHost host) => CellArt.Sprite(host, "obstacle.orb", () => Canvas(2)
        .Polygon([new(64, 12), new(192, 12), new(170, 46), new(86, 46)], Shaded(Gold, 46), Edge(Gold), Soft)
        .Circle(new(128, 140), 104, Paint.Radial(new(96, 176), 150, Color.FromHex("#F3D6FF"), Orb), new Stroke(6, Palette.Darker(Orb, 0.4f)), Soft)
        .Circle(new(128, 140), 70, Paint.Radial(new(128, 140), 70, Color.White with { A = 0.45f }, Color.White with { A = 0f }))
        .Arc(new(128, 140), 88, 9, 110, 70, Palette.Highlight)
        .Star(new(184, 196), 14, 5, 4, Palette.Spark).Star(new(70, 96), 9, 3, 4, Palette.Spark));

    /// <summary>Chains round the orb held by a padlock: its look while only boosters reach it.</summary>
    public static Sprite OrbLock(GameHost host) => CellArt.Sprite(host, "obstacle.orb.lock", () =>
    {
        // The canvas has the orb's size, so the two sprites line up: both chains cross at (128,
        // 140), the centre of the ball. The padlock is drawn last to lie over the chains.
        var art = Canvas(2);
        Chain(art, new(26, 230), new(230, 50), 10);
        Chain(art, new(26, 50), new(230, 230), 10);
        return Padlock(art, new Vector2(214, 140), 1.2f);
    });

    /// <summary>The plate under the orb's and the curtains' counter.</summary>
    public static Sprite CounterPlate(GameHost host) => CellArt.Sprite(host, "obstacle.counter", () => new SpriteArt(96, 52)
        .RoundedRect(new Rect(3, 3, 90, 46), 23, Palette.Outline with { A = 0.85f }, new Stroke(4, Palette.TextLight)));

    /// <summary>The mailbox with its flag down, or, at durability 0, full of letters with its flag up.</summary>
    public static Sprite MailBox(GameHost host, int durability) => CellArt.Sprite(host, "obstacle.mailbox." + durability, () =>
    {
        var art = Canvas(1)
            .RoundedRect(new Rect(56, 4, 16, 52), 4, Shaded(Timber, 56), Edge(Timber))
            .RoundedRect(new Rect(12, 48, 104, 60), 30, Shaded(Mail, 108), Edge(Mail), Soft);
        // Any durability above zero gives the same closed box; zero or less falls through to the
        // open one.
        if (durability > 0)
        {
            return art.Path([new(30, 60), new(30, 96)], 5, Palette.Darker(Mail, 0.3f))
                .RoundedRect(new Rect(96, 62, 8, 26), 3, Chrome).RoundedRect(new Rect(96, 62, 28, 12), 3, Palette.Heart, Edge(Palette.Heart));
        }

        // The dark opening goes first and the letters over it, so they seem to stick out. The flag
        // is now at the top of its pole, y 100, where the closed box has it at 62.
        return art.RoundedRect(new Rect(22, 56, 34, 46), 14, Palette.Outline)
            .RoundedRect(new Rect(26, 74, 40, 28), 4, Palette.Panel, new Stroke(3, Palette.PanelEdge))
            .RoundedRect(new Rect(34, 82, 36, 26), 4, Palette.Panel, new Stroke(3, Palette.PanelEdge))
            .RoundedRect(new Rect(96, 62, 8, 52), 3, Chrome).RoundedRect(new Rect(96, 100, 28, 16), 3, Palette.Heart, Edge(Palette.Heart));
    });

    /// <summary>A letter popping out of the mailbox when it is hit.</summary>
    public static Sprite Letter(GameHost host) => CellArt.Sprite(host, "obstacle.mailbox.letter", () => new SpriteArt(64, 48)
        .RoundedRect(new Rect(4, 4, 56, 40), 5, Palette.Panel, new Stroke(3, Palette.PanelEdge))
        .Path([new(6, 42), new(32, 22), new(58, 42)], 3, Palette.PanelEdge).Circle(new(32, 22), 5, Palette.Heart));

    /// <summary>
    /// One look for all durabilities, so the name carries none. The slots are dark strips along the
    /// body's top edge, and the toast is a sprite of its own.
    /// </summary>
    public static Sprite Toaster(GameHost host) => CellArt.Sprite(host, "obstacle.toaster", () => Canvas(1)
        .RoundedRect(new Rect(10, 8, 108, 82), 28, Paint.Linear(new(0, 90), new(0, 8), Color.FromHex("#F4F7FB"), Chrome), Edge(Chrome), Soft)
        .RoundedRect(new Rect(28, 80, 30, 10), 4, Palette.Outline).RoundedRect(new Rect(70, 80, 30, 10), 4, Palette.Outline)
        .RoundedRect(new Rect(112, 36, 12, 24), 4, Palette.Heart, Edge(Palette.Heart))
        .Path([new(22, 40), new(22, 68)], 6, Palette.Highlight)
        .Circle(new(64, 34), 9, Palette.Heart));

    /// <summary>A slice of toast; it sits in the slot until a hit pops it up.</summary>
    public static Sprite ToastSlice(GameHost host) => CellArt.Sprite(host, "obstacle.toast", () => new SpriteArt(40, 52)
        .RoundedRect(new Rect(3, 3, 34, 46), 12, Paint.Linear(new(0, 48), new(0, 4), Palette.Lighter(Toast, 0.35f), Toast), new Stroke(4, Palette.Darker(Toast, 0.3f))));

    /// <summary>
    /// The cat's figures, biggest first, drawn on 3x3 cells: wound up in a ball of yarn, sitting half unwound,
    /// then free beside what is left of the ball.
    /// </summary>
    public static Sprite CatFigure(GameHost host, int figure) => CellArt.Sprite(host, "obstacle.cat." + figure, () =>
    {
        var art = Canvas(3);
        // Figures other than 0 and 1, negative ones included, get the last drawing. The ball
        // shrinks from radius 138 to 82 to 36 as the cat comes free.
        switch (figure)
        {
            case 0:
                YarnBall(art, new(192, 156), 138);
                // The head follows the ball to rest on top of it, and the paws follow both. Ear
                // tips rise 1.25 radii above the centre, here 296 + 80 = 376, which leaves little
                // of the 384-pixel canvas.
                CatHead(art, new(192, 296), 64, awake: false);
                art.Circle(new(132, 34), 24, Shaded(Fur, 58), Edge(Fur)).Circle(new(252, 34), 24, Shaded(Fur, 58), Edge(Fur));
                break;
            case 1:
                art.Path([new(290, 60), new(340, 110), new(322, 170)], 20, Palette.Darker(Fur, 0.1f))
                    .Polygon(Ellipse(new(192, 124), 106, 104), Shaded(Fur, 228), Edge(Fur), Soft);
                // Drawn between body and head, so the ball covers the belly while the head stays
                // in front.
                YarnBall(art, new(192, 96), 82);
                CatHead(art, new(192, 258), 74, awake: true);
                break;
            default:
                // The body is centred at 176 instead of 192 to make room: it ends at x 260, and
                // the ball beside it starts at 264.
                art.Path([new(252, 70), new(300, 110), new(284, 164)], 18, Palette.Darker(Fur, 0.1f))
                    .Polygon(Ellipse(new(176, 120), 84, 90), Shaded(Fur, 210), Edge(Fur), Soft)
                    .Polygon(Ellipse(new(176, 96), 50, 58), Palette.Lighter(Fur, 0.55f));
                CatHead(art, new(176, 240), 66, awake: true);
                YarnBall(art, new(300, 54), 36);
                break;
        }

        return art;
    });

    private static SpriteArt Canvas(int cells) => new(cells * Cell, cells * Cell);

    /// <summary>
    /// The gradient runs from the given height down to the bottom of the canvas, not of the shape,
    /// so top is a canvas y and not a size. A shape high up gets just the light end: a statue ear
    /// from 244 to 200 covers about 18% of the range.
    /// </summary>
    private static Paint Shaded(Color color, float top) => Paint.Linear(new(0, top), new(0, 0), Palette.Lighter(color, 0.35f), color);

    /// <summary>
    /// Derived from the fill, so recolouring a shape recolours its outline. The width stays 5 on
    /// any canvas.
    /// </summary>
    private static Stroke Edge(Color color) => new(5, Palette.Darker(color, 0.35f));

    /// <summary>
    /// Points go counter-clockwise from the right end; with 32 of them they are 11.25 degrees apart
    /// and number 8 is the top. The product is a float before it is divided, so no angle is
    /// rounded, and the first point is not repeated at the end.
    /// </summary>
    public static Vector2[] Ellipse(Vector2 center, float rx, float ry, int points = 32) =>
        [.. Enumerable.Range(0, points).Select(i => center + new Vector2(rx * MathF.Cos(MathF.Tau * i / points), ry * MathF.Sin(MathF.Tau * i / points)))];

    /// <summary>Round links along a line, each a ring.</summary>
    public static SpriteArt Chain(SpriteArt art, Vector2 from, Vector2 to, int links)
    {
        var metal = Color.FromHex("#9AA3B5");
        // Draws links + 1 rings, one on each end of the line, so links counts the gaps and must be
        // at least 1 for the division below.
        for (var i = 0; i <= links; i++)
        {
            // Without the cast the division would be between integers and put all rings but the
            // last at the start.
            var at = Vector2.Lerp(from, to, i / (float)links);
            // Alternating shades set overlapping rings apart. The first ring alone has a shadow;
            // one on a later ring would fall across those already drawn.
            art.Arc(at, 11, 7, 0, 360, i % 2 == 0 ? metal : Palette.Darker(metal, 0.2f), i == 0 ? Soft : null);
        }

        return art;
    }

    /// <summary>
    /// Scale sizes the lock around its centre but leaves the 4-pixel outline as it is. The shackle
    /// is drawn first and its feet stand 18 above the centre, under the body's top edge at 20, so
    /// the body hides them.
    /// </summary>
    public static SpriteArt Padlock(SpriteArt art, Vector2 center, float scale) => art
        .Arc(center + new Vector2(0, 18 * scale), 16 * scale, 7 * scale, 0, 180, Chrome)
        .RoundedRect(new Rect(center.X - 24 * scale, center.Y - 20 * scale, 48 * scale, 40 * scale), 9 * scale, Shaded(Gold, center.Y + 20 * scale),
            new Stroke(4, Palette.CoinDark), Soft)
        .Circle(center, 6 * scale, Palette.CoinDark);

    private static void YarnBall(SpriteArt art, Vector2 center, float radius)
    {
        art.Circle(center, radius, Paint.Radial(center + new Vector2(-radius / 3, radius / 3), radius * 1.4f, Palette.Lighter(Yarn, 0.3f), Yarn),
            new Stroke(5, Palette.Darker(Yarn, 0.3f)), Soft);
        // Arcs take a start angle and a sweep: 120, 120 runs from 120 to 240 degrees. Offsets and
        // radii are shares of the ball's radius, chosen so that the strands stay inside it at any
        // size; the first, for one, reaches 0.35 radii right of the centre.
        var strand = Palette.Darker(Yarn, 0.22f);
        art.Arc(center + new Vector2(-radius * 0.5f, 0), radius * 0.85f, 6, -60, 120, strand)
            .Arc(center + new Vector2(radius * 0.45f, -radius * 0.1f), radius * 0.8f, 6, 120, 120, strand)
            .Arc(center + new Vector2(0, radius * 0.55f), radius * 0.7f, 6, 210, 120, strand);
    }

    /// <summary>
    /// Features are placed in multiples of the radius, so one drawing serves all three figures,
    /// though line widths of whiskers and mouth stay fixed. Ears come before the face, which covers
    /// their bases, and whiskers reach 1.15 radii sideways, past the head's edge.
    /// </summary>
    private static void CatHead(SpriteArt art, Vector2 center, float radius, bool awake)
    {
        var inner = Palette.Lighter(Palette.Tiles[7], 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = new[] { center + new Vector2(side * radius * 0.95f, radius * 0.35f), center + new Vector2(side * radius * 0.8f, radius * 1.25f),
                center + new Vector2(side * radius * 0.25f, radius * 0.85f) };
            // The pink inner ear is interpolated between the ear's own corners, so it follows if
            // the ear is reshaped.
            art.Polygon(ear, Shaded(Fur, center.Y + radius * 1.25f), Edge(Fur))
                .Polygon([Vector2.Lerp(ear[0], ear[1], 0.3f), Vector2.Lerp(ear[0], ear[1], 0.8f), Vector2.Lerp(ear[0], ear[2], 0.75f)], inner);
        }

        art.Circle(center, radius, Shaded(Fur, center.Y + radius), Edge(Fur), Soft)
            .Polygon(Ellipse(center + new Vector2(0, -radius * 0.35f), radius * 0.55f, radius * 0.38f), Palette.Lighter(Fur, 0.55f));
        var eyeY = center.Y + radius * 0.12f;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(center.X + side * radius * 0.38f, eyeY);
            // The glint is shifted the same way in both eyes, not mirrored, as if lit from one
            // side. A sleeping eye is the lower part of a ring, from 200 to 340 degrees.
            if (awake) art.Circle(eye, radius * 0.13f, Palette.Outline).Circle(eye + new Vector2(-radius * 0.04f, radius * 0.05f), radius * 0.045f, Palette.TextLight);
            else art.Arc(eye, radius * 0.13f, radius * 0.06f, 200, 140, Palette.Outline);
            art.Path([center + new Vector2(side * radius * 0.5f, -radius * 0.28f), center + new Vector2(side * radius * 1.15f, -radius * 0.2f)], 3, Palette.Outline)
                .Path([center + new Vector2(side * radius * 0.5f, -radius * 0.38f), center + new Vector2(side * radius * 1.1f, -radius * 0.45f)], 3, Palette.Outline);
        }

        // The nose comes after the pale muzzle so that it stays visible; the mouth below it is
        // left out while the cat sleeps.
        art.Polygon([center + new Vector2(-radius * 0.12f, -radius * 0.16f), center + new Vector2(radius * 0.12f, -radius * 0.16f),
            center + new Vector2(0, -radius * 0.3f)], Palette.Tiles[7]);
        if (awake) art.Arc(center + new Vector2(0, -radius * 0.36f), radius * 0.16f, 4, 200, 140, Palette.Outline);
    }
}
