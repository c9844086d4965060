using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Pet.Effects;

/// <summary>The age-up sequence's pictures: the swirling portal, the growth sparkles and the burst of a new age.</summary>
internal sealed class PortalArt(ArtLibrary art)
{
    private const float PixelsPerUnit = 160f;
    private const int Size = 320;

    /// <summary>A violet disc with a bright rim and three swirl arms.</summary>
    public Sprite Portal => art.Sprite("pet.portal.disc", () =>
    {
        var c = new Vector2(Size / 2f);
        var picture = new SpriteArt(Size, Size)
            .Circle(c, 150, Paint.Radial(c, 150, Palette.Outline, Palette.MagnetBooster), new Stroke(12, Palette.Laser))
            .Circle(c, 60, Paint.Radial(c, 60, Palette.TextLight, Palette.Laser));
        for (var arm = 0; arm < 3; arm++)
        {
            picture.Arc(c, 100, 16, arm * MathF.Tau / 3f, MathF.PI * 0.55f, Palette.Spark);
        }
        return picture;
    }, pixelsPerUnit: PixelsPerUnit);

    /// <summary>A ring of small stars around an empty middle, where the cat stands.</summary>
    public Sprite Sparkles => art.Sprite("pet.portal.sparkles", () =>
    {
        var c = new Vector2(Size / 2f);
        var picture = new SpriteArt(Size, Size).Arc(c, 140, 10, 0f, MathF.Tau, Palette.Spark with { A = 0.7f });
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            picture.Star(c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 130, i % 2 == 0 ? 24 : 16, 9, 4, Palette.Coin, new Stroke(3, Palette.CoinDark));
        }
        return picture;
    }, pixelsPerUnit: PixelsPerUnit);

    /// <summary>Golden rays around a white flash.</summary>
    public Sprite Burst => art.Sprite("pet.portal.burst", () =>
    {
        var c = new Vector2(Size / 2f);
        return new SpriteArt(Size, Size)
            .Star(c, 155, 70, 12, Paint.Radial(c, 155, Palette.CoinShine, Palette.Coin with { A = 0.2f }))
            .Circle(c, 70, Paint.Radial(c, 70, Palette.TextLight, Palette.Spark with { A = 0f }));
    }, pixelsPerUnit: PixelsPerUnit);
}
