/*
 * Draws the pictures of the reward screens from simple shapes, handing the art library a key and a
 * function that builds the shapes. Chests and gift boxes come as separate body and lid sprites, so
 * a screen can move a lid on its own; private static methods build those, while the simpler
 * pictures are drawn right in their properties. Coordinates are picture pixels with y pointing up,
 * and a later shape covers an earlier one, so the order of calls matters. Pictures that pass a
 * border are meant for sliced images, whose corners keep their size when stretched.
 */
using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>The drawn pictures of the reward screens: chests with their lids, gift boxes, shines, bars and confetti.</summary>
internal sealed class RewardArt(ArtLibrary art)
{
    /// <summary>Gift box colours, one per box of the row.</summary>
    public static readonly ImmutableArray<Color> GiftColors = [Palette.Tiles[7], Palette.Tiles[5], Palette.Tiles[3]];

    /// <summary>
    /// Given only to the main shape of a picture, so straps and marks on top of it cast no shadow
    /// of their own. The negative y drops the shadow below the shape, which needs free pixels
    /// there: the plus button's circle ends 8 above the lower edge.
    /// </summary>
    private static readonly DropShadow Soft = new(new Vector2(0, -6), 8, Palette.PanelShadow);
    /// <summary>
    /// Body and lid derive their light, dark and outline shades from this one colour, so a change
    /// here recolours both alike.
    /// </summary>
    private static readonly Color Wood = Color.FromHex("#D9803F");
    private static readonly Color StarWood = Color.FromHex("#8E44D9");

    /// <summary>
    /// The flag picks key and drawing together, so the two variants never share a key.
    /// </summary>
    public Sprite ChestBody(bool star) => art.Sprite(star ? "rewards.chest.star.body" : "rewards.chest.win.body", () => Body(star ? StarWood : Wood, star));

    public Sprite ChestLid(bool star) => art.Sprite(star ? "rewards.chest.star.lid" : "rewards.chest.win.lid", () => Lid(star ? StarWood : Wood));

    /// <summary>Warm rays and a glow, behind an opened chest or the chosen box.</summary>
    public Sprite Shine => art.Sprite("rewards.shine", () => new SpriteArt(256, 256)
        .Star(new Vector2(128), 126, 40, 12, Paint.Radial(new Vector2(128), 126, Palette.Spark with { A = 0.85f }, Palette.Coin with { A = 0f }))
        .Circle(new Vector2(128), 70, Paint.Radial(new Vector2(128), 70, Color.White with { A = 0.9f }, Palette.CoinShine with { A = 0f })));

    /// <summary>
    /// The key keeps the raw kind while the colour wraps round: kind 4 is stored under its own key
    /// but drawn in colour 4 % 3 = 1. The kind must not be negative, as -1 % 3 is -1 in C# and no
    /// valid index.
    /// </summary>
    public Sprite GiftBody(int kind) => art.Sprite($"rewards.gift.{kind}.body", () => GiftBox(GiftColors[kind % GiftColors.Length]));

    /// <summary>
    /// Wraps the kind just as GiftBody does, so a box and a lid of the same kind match in colour.
    /// </summary>
    public Sprite GiftLid(int kind) => art.Sprite($"rewards.gift.{kind}.lid", () => GiftTop(GiftColors[kind % GiftColors.Length]));

    public Sprite ConfettiPiece => art.Sprite("rewards.confetti", () => new SpriteArt(16, 24).RoundedRect(new Rect(1, 1, 14, 22), 4, Color.White));

    /// <summary>A soft round glow that a reward icon sits on.</summary>
    public Sprite Slot => art.Sprite("rewards.slot", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64), 62, Paint.Radial(new Vector2(64), 62, Color.White with { A = 0.9f }, Color.White with { A = 0f })));

    /// <summary>The bar's groove; sliced.</summary>
    public Sprite BarTrack => art.Sprite("rewards.bar.track", () => new SpriteArt(96, 72)
        .RoundedRect(new Rect(2, 2, 92, 68), 26, Palette.Outline with { A = 0.55f }, new Stroke(3, Palette.BoardFieldEdge with { A = 0.8f })),
        border: new Vector4(30));

    /// <summary>The bar's filling, white so each bar tints it; sliced.</summary>
    public Sprite BarFill => art.Sprite("rewards.bar.fill", () => new SpriteArt(80, 64)
        .RoundedRect(new Rect(2, 2, 76, 60), 22, Paint.Linear(new(0, 62), new(0, 2), Color.White, new Color(0.78f, 0.78f, 0.78f)))
        .RoundedRect(new Rect(14, 40, 52, 10), 5, Color.White with { A = 0.55f }),
        border: new Vector4(26));

    /// <summary>A dark pill behind counters; sliced.</summary>
    public Sprite Pill => art.Sprite("rewards.pill", () => new SpriteArt(128, 112)
        .RoundedRect(new Rect(2, 2, 124, 108), 50, Palette.Outline with { A = 0.6f }, new Stroke(4, Color.White with { A = 0.25f })),
        border: new Vector4(52));

    /// <summary>The dark tag a reward's amount sits on, readable on the card and over the dimmer alike; sliced.</summary>
    public Sprite Tag => art.Sprite("rewards.tag", () => new SpriteArt(96, 64)
        .RoundedRect(new Rect(2, 4, 92, 56), 26, Palette.Outline with { A = 0.85f }, new Stroke(3, Color.White with { A = 0.6f })),
        border: new Vector4(30, 30, 30, 30));

    /// <summary>
    /// Both bars are centred on the circle's own centre: 26 + 44/2 and 42 + 12/2 give x 48, 44 +
    /// 12/2 and 28 + 44/2 give y 50. Move all three shapes together.
    /// </summary>
    public Sprite PlusButton => art.Sprite("rewards.plus", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 50), 42, Paint.Linear(new(0, 92), new(0, 8), Palette.Lighter(Palette.Confirm, 0.3f), Palette.ConfirmDark), new Stroke(4, Color.White), Soft)
        .RoundedRect(new Rect(26, 44, 44, 12), 5, Color.White).RoundedRect(new Rect(42, 28, 12, 44), 5, Color.White));

    /// <summary>
    /// The two strokes cross at (48, 50), the centre of the circle, each reaching 16 pixels from it
    /// along both axes.
    /// </summary>
    public Sprite CloseButton => art.Sprite("rewards.close", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 50), 42, Paint.Linear(new(0, 92), new(0, 8), Palette.Lighter(Palette.Heart, 0.3f), Palette.HeartDark), new Stroke(4, Color.White), Soft)
        .Path([new(32, 34), new(64, 66)], 11, Color.White).Path([new(32, 66), new(64, 34)], 11, Color.White));

    /// <summary>The ribbon a popup's title sits on.</summary>
    public Sprite Ribbon => art.Sprite("rewards.ribbon", () => new SpriteArt(512, 128)
        .Polygon([new(0, 20), new(60, 20), new(60, 96), new(0, 96), new(24, 58)], Palette.Darker(Palette.Buy, 0.25f))
        .Polygon([new(512, 20), new(452, 20), new(452, 96), new(512, 96), new(488, 58)], Palette.Darker(Palette.Buy, 0.25f))
        .RoundedRect(new Rect(40, 30, 432, 84), 18, Paint.Linear(new(0, 114), new(0, 30), Palette.Lighter(Palette.Buy, 0.25f), Palette.Buy), new Stroke(5, Palette.BuyDark), Soft),
        border: new Vector4(100, 0, 100, 0));

    /// <summary>
    /// Paints from back to front: box, dark band under the rim, gold straps, lock plate, then the
    /// mark on the plate. The gradients run from the top edge of a shape to its bottom edge, so
    /// their end points must follow when a rectangle is moved or resized.
    /// </summary>
    private static SpriteArt Body(Color wood, bool star)
    {
        var art = new SpriteArt(256, 176)
            .RoundedRect(new Rect(12, 10, 232, 150), 24, Paint.Linear(new(0, 160), new(0, 10), Palette.Lighter(wood, 0.2f), Palette.Darker(wood, 0.25f)), new Stroke(6, Palette.Darker(wood, 0.55f)), Soft)
            .RoundedRect(new Rect(20, 136, 216, 16), 8, Palette.Darker(wood, 0.55f) with { A = 0.7f });
        // The straps sit close to those of the lid, at 44 and 188 against 40 and 190. Both
        // pictures are 256 wide and shown at the same width, so the gold seems to run on from one
        // to the other.
        foreach (var x in new[] { 44f, 188f })
        {
            art.RoundedRect(new Rect(x, 12, 26, 146), 6, Paint.Linear(new(0, 158), new(0, 12), Palette.CoinShine, Palette.Coin), new Stroke(3, Palette.CoinDark));
        }
        art.RoundedRect(new Rect(100, 66, 56, 64), 14, Paint.Linear(new(0, 130), new(0, 66), Palette.CoinShine, Palette.Coin), new Stroke(4, Palette.CoinDark));
        // The star's centre (128, 98) is the middle of the plate, which spans 100 to 156 and 66 to
        // 130. The plain chest gets a keyhole instead, whose slot reaches up to 102 and so
        // overlaps the circle that begins at 95, leaving no gap.
        return star
            ? art.Star(new Vector2(128, 98), 22, 10, 5, Palette.CoinDark)
            : art.Circle(new Vector2(128, 104), 9, Palette.Outline).RoundedRect(new Rect(124, 80, 8, 22), 3, Palette.Outline);
    }

    /// <summary>
    /// Same width and strap layout as the body, so the two stack when shown at one scale. The flat
    /// strip from 8 to 34 squares off the rounded lower corners into a rim.
    /// </summary>
    private static SpriteArt Lid(Color wood)
    {
        var art = new SpriteArt(256, 112)
            .RoundedRect(new Rect(8, 8, 240, 96), 44, Paint.Linear(new(0, 104), new(0, 8), Palette.Lighter(wood, 0.35f), wood), new Stroke(6, Palette.Darker(wood, 0.55f)), Soft)
            .RoundedRect(new Rect(8, 8, 240, 26), 10, Palette.Darker(wood, 0.2f), new Stroke(5, Palette.Darker(wood, 0.55f)))
            .RoundedRect(new Rect(40, 74, 90, 14), 7, Color.White with { A = 0.3f });
        // The result of the call is dropped, so this relies on RoundedRect adding to the same
        // SpriteArt. Drawn last, the left strap covers the highlight from 40 to 66.
        foreach (var x in new[] { 40f, 190f })
        {
            art.RoundedRect(new Rect(x, 10, 26, 90), 6, Paint.Linear(new(0, 100), new(0, 10), Palette.CoinShine, Palette.Coin), new Stroke(3, Palette.CoinDark));
        }
        return art;
    }

    private static SpriteArt GiftBox(Color color) => new SpriteArt(200, 160)
        .RoundedRect(new Rect(14, 8, 172, 144), 18, Paint.Linear(new(0, 152), new(0, 8), Palette.Lighter(color, 0.25f), Palette.Darker(color, 0.15f)), new Stroke(5, Palette.Darker(color, 0.45f)), Soft)
        .RoundedRect(new Rect(84, 8, 32, 144), 6, Paint.Linear(new(0, 152), new(0, 8), Palette.CoinShine, Palette.Coin), new Stroke(3, Palette.CoinDark))
        .RoundedRect(new Rect(24, 120, 48, 12), 6, Color.White with { A = 0.35f });

    /// <summary>
    /// The bow comes first so that the lid, whose top is at 70, hides the lower ends of its loops,
    /// which reach down to 62. The lid is 212 wide against the box's 172 and so juts out by 20 on
    /// each side at equal scale.
    /// </summary>
    private static SpriteArt GiftTop(Color color) => new SpriteArt(224, 120)
        .Circle(new Vector2(82, 88), 26, Palette.Coin, new Stroke(4, Palette.CoinDark))
        .Circle(new Vector2(142, 88), 26, Palette.Coin, new Stroke(4, Palette.CoinDark))
        .Circle(new Vector2(112, 78), 14, Palette.CoinShine, new Stroke(4, Palette.CoinDark))
        .RoundedRect(new Rect(6, 8, 212, 62), 16, Paint.Linear(new(0, 70), new(0, 8), Palette.Lighter(color, 0.35f), color), new Stroke(5, Palette.Darker(color, 0.45f)), Soft)
        .RoundedRect(new Rect(94, 8, 36, 62), 6, Paint.Linear(new(0, 70), new(0, 8), Palette.CoinShine, Palette.Coin), new Stroke(3, Palette.CoinDark));
}
