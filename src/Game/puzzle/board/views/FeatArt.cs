using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>The drawn looks of the overlays with views of their own: the curtains' drapes and badge, ice and chains by durability.</summary>
public static class FeatArt
{
    private const int Cell = 128;

    private static readonly DropShadow Soft = new(new Vector2(0, -5), 8, Palette.PanelShadow);
    private static readonly Color Velvet = Color.FromHex("#C8324A");
    private static readonly Color Ice = Color.FromHex("#BFEFFF");

    /// <summary>The left drape of a curtain block, 2 cells wide and 3 high; the right one is its mirror.</summary>
    public static Sprite Drape(GameHost host) => CellArt.Sprite(host, "feat.curtains.drape", () =>
    {
        const int w = 2 * Cell;
        const int h = 3 * Cell;
        var art = new SpriteArt(w, h);
        // The hem swings out towards the middle of the window, where the drapes meet.
        var outline = new List<Vector2> { new(4, h - 30), new(w - 2, h - 30) };
        for (var i = 0; i <= 8; i++) outline.Add(new Vector2(w - 2 - i * 10, 12 + 8 * MathF.Sin(i * 0.9f)));
        outline.Add(new Vector2(4, 4));
        art.Polygon([.. outline], Paint.Linear(new(0, 0), new(w, 0), Palette.Darker(Velvet, 0.2f), Palette.Lighter(Velvet, 0.15f)),
            new Stroke(5, Palette.Darker(Velvet, 0.45f)), Soft);
        for (var x = 40; x < w - 10; x += 44) art.Path([new(x, h - 40), new(x + 6, 40)], 8, Palette.Darker(Velvet, 0.25f) with { A = 0.6f });
        return art.RoundedRect(new Rect(0, h * 0.42f, 60, 22), 10, Palette.Coin, new Stroke(3, Palette.CoinDark));
    });

    /// <summary>The rod and scalloped valance across the top of a 4-cell-wide curtain block.</summary>
    public static Sprite Valance(GameHost host) => CellArt.Sprite(host, "feat.curtains.valance", () =>
    {
        var art = new SpriteArt(4 * Cell, 72).RoundedRect(new Rect(0, 50, 4 * Cell, 16), 8, Palette.Coin, new Stroke(3, Palette.CoinDark));
        for (var i = 0; i < 8; i++) art.Circle(new Vector2(32 + i * 64, 34), 30, Velvet, new Stroke(4, Palette.Darker(Velvet, 0.45f)));
        return art.RoundedRect(new Rect(2, 30, 4 * Cell - 4, 26), 6, Palette.Darker(Velvet, 0.1f))
            .Circle(new Vector2(10, 58), 12, Palette.Coin, new Stroke(3, Palette.CoinDark))
            .Circle(new Vector2(4 * Cell - 10, 58), 12, Palette.Coin, new Stroke(3, Palette.CoinDark));
    });

    /// <summary>The round badge in the middle of a curtain block that holds the tile it counts.</summary>
    public static Sprite Badge(GameHost host) => CellArt.Sprite(host, "feat.curtains.badge", () => new SpriteArt(180, 180)
        .Circle(new Vector2(90), 84, Paint.Radial(new Vector2(76, 104), 100, Palette.Panel, Palette.PanelHeader), new Stroke(8, Palette.Coin), Soft));

    /// <summary>A block of ice, cracked at durability 1.</summary>
    public static Sprite IceBlock(GameHost host, int durability) => CellArt.Sprite(host, "feat.ice." + durability, () =>
    {
        var art = new SpriteArt(Cell, Cell)
            .RoundedRect(new Rect(5, 5, 118, 118), 20, Paint.Linear(new(0, 124), new(0, 4), Ice with { A = 0.8f }, Color.FromHex("#7FD3FF") with { A = 0.65f }),
                new Stroke(5, Color.FromHex("#E8FBFF")))
            .Path([new(22, 98), new(48, 72)], 7, Palette.Highlight).Path([new(70, 40), new(102, 26)], 6, Palette.Highlight)
            .Circle(new(100, 100), 6, Palette.Highlight);
        if (durability <= 1)
        {
            var crack = Color.White with { A = 0.95f };
            art.Path([new(64, 122), new(56, 88), new(74, 66), new(60, 40), new(70, 6)], 4, crack).Path([new(74, 66), new(118, 76)], 3, crack)
                .Path([new(56, 88), new(8, 70)], 3, crack);
        }

        return art;
    });

    /// <summary>Two chains crossed over the cell; at durability 1 one of them is broken.</summary>
    public static Sprite Chains(GameHost host, int durability) => CellArt.Sprite(host, "feat.chain." + durability, () =>
    {
        var art = new SpriteArt(Cell, Cell);
        ObstacleArt.Chain(art, new(12, 12), new(116, 116), 6);
        if (durability >= 2)
        {
            ObstacleArt.Chain(art, new(12, 116), new(116, 12), 6);
        }
        else
        {
            ObstacleArt.Chain(art, new(12, 116), new(34, 94), 1);
            ObstacleArt.Chain(art, new(116, 12), new(94, 34), 1);
        }

        return art;
    });

    /// <summary>The padlock that holds the chains together.</summary>
    public static Sprite ChainLock(GameHost host) => CellArt.Sprite(host, "feat.chain.lock", () => ObstacleArt.Padlock(new SpriteArt(Cell, Cell), new Vector2(64, 58), 0.9f));
}
