using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.LevelUp;

/// <summary>The cat room's height meter with its sliding marker, and the rosette ribbons of the three ages.</summary>
internal sealed class LevelUpHouseArt(ArtLibrary art)
{
    private const float PixelsPerUnit = 200f;
    private static readonly Stroke Edge = new(5, Palette.Outline);

    /// <summary>A wooden stick with a tick a level, its pivot at the marker's level-0 height below its foot.</summary>
    public Sprite Meter => art.Sprite("house.levelup.meter", () =>
    {
        const int w = 70, h = 200;
        var stick = new SpriteArt(w, h).RoundedRect(new Rect(15, 4, 40, h - 8), 14, Paint.Linear(new(15, 0), new(55, 0), Palette.Lighter(Palette.Wood, 0.2f), Palette.Wood), Edge);
        for (var level = 0; level <= 20; level++)
        {
            var y = 25f + level * (HouseLvlUp.DeltaRostomer * PixelsPerUnit);
            stick.RoundedRect(new Rect(level % 5 == 0 ? 20 : 32, y - 1.5f, level % 5 == 0 ? 30 : 18, 3), 1.5f, Palette.Outline);
        }
        return stick;
    }, pivot: new Vector2(0.5f, (25f - HouseLvlUp.MarkerY(0) * PixelsPerUnit) / 200f), pixelsPerUnit: PixelsPerUnit);

    /// <summary>A small golden star on a tab, pointing at the cat's height.</summary>
    public Sprite Marker => art.Sprite("house.levelup.marker", () => new SpriteArt(90, 60)
        .Polygon([new(0, 30), new(22, 48), new(22, 12)], Palette.CoinDark, Edge)
        .Star(new Vector2(52, 30), 27, 12, 5, Paint.Radial(new Vector2(52, 34), 27, Palette.CoinShine, Palette.Coin), Edge),
        pivot: new Vector2(0f, 0.5f), pixelsPerUnit: PixelsPerUnit);

    public Sprite KittenRibbon => Ribbon("kitten", Palette.Neutral, -0.75f);

    public Sprite TeenRibbon => Ribbon("teen", Palette.Confirm, 0f);

    public Sprite AdultRibbon => Ribbon("adult", Palette.Heart, 0.75f);

    /// <summary>A rosette with two tails in the age's colour.</summary>
    private Sprite Ribbon(string age, Color color, float offset) => art.Sprite("house.levelup.ribbon." + age, () => new SpriteArt(100, 140)
        .Polygon([new(35, 70), new(20, 4), new(36, 16), new(48, 2), new(50, 70)], Palette.Darker(color, 0.25f), Edge)
        .Polygon([new(50, 70), new(52, 2), new(64, 16), new(80, 4), new(65, 70)], Palette.Darker(color, 0.25f), Edge)
        .Star(new Vector2(50, 92), 44, 34, 14, color, Edge)
        .Circle(new Vector2(50, 92), 22, Paint.Radial(new Vector2(50, 96), 22, Palette.CoinShine, Palette.Coin), Edge),
        pivot: new Vector2(0.5f - offset, 0.65f), pixelsPerUnit: PixelsPerUnit);
}
