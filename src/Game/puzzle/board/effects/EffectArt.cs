/*
 * Draws one white sprite per particle shape and gets it through the host's art library, under a
 * key that includes the shape's name.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>The white particle sprites of the board's effects; each effect tints them.</summary>
public static class EffectArt
{
    /// <summary>
    /// The centre and the pixels per unit follow this, so a sprite is one unit wide, but the radii
    /// and the shard's points are fixed pixels and must be changed with it.
    /// </summary>
    private const int Size = 64;
    private static readonly Vector2 C = new(Size / 2f);

    public static Sprite Particle(GameHost host, ParticleShape shape) =>
        ArtLibrary.For(host).Sprite("fx.particle." + shape, () => Recipe(shape), pixelsPerUnit: Size);

    /// <summary>
    /// Disc has no arm of its own: it takes the last one, as would an undefined value.
    /// </summary>
    private static SpriteArt Recipe(ParticleShape shape) => shape switch
    {
        ParticleShape.Shard => new SpriteArt(Size, Size).Polygon([new(32, 4), new(50, 32), new(32, 60), new(14, 32)], Color.White),
        ParticleShape.Star => new SpriteArt(Size, Size).Star(C, 30, 9, 4, Color.White)
            .Circle(C, 12, Paint.Radial(C, 12, Color.White, Color.White with { A = 0.2f })),
        ParticleShape.Puff => new SpriteArt(Size, Size).Circle(C, 31, Paint.Radial(C, 31, Color.White, Color.White with { A = 0f })),
        _ => new SpriteArt(Size, Size).Circle(C, 28, Paint.Radial(C, 30, Color.White, Color.White with { A = 0.55f })),
    };
}

public enum ParticleShape
{
    Disc,
    Shard,
    Star,
    Puff,
}
