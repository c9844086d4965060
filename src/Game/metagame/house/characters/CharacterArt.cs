/*
 * Draws one standing figure per character, in the colours the caller passes, and asks the art
 * library for it under a key made from the character's name. The pivot is the middle of the bottom
 * edge, so a figure stands on its spot instead of being centred on it. At 150 pixels per unit the
 * 260-pixel canvas is about 1.73 units high.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.Characters;

/// <summary>The story characters as small standing figures: a body in their colour, a round face and hair.</summary>
internal sealed class CharacterArt(ArtLibrary art)
{
    private static readonly Stroke Edge = new(6, Palette.Outline);
    private static readonly Color Skin = Palette.Lighter(Palette.Buy, 0.65f);

    public Sprite Figure(Character character, Color body, Color hair) => art.Sprite("house.character." + character, () => new SpriteArt(160, 260)
        .RoundedRect(new Rect(30, 10, 100, 150), 40, Paint.Linear(new(0, 160), new(0, 10), Palette.Lighter(body, 0.2f), body), Edge)
        .Circle(new Vector2(80, 190), 52, Skin, Edge)
        .Add(new ArcShape(new Vector2(80, 196), 50, 24, 0f, MathF.PI), hair)
        .Circle(new Vector2(62, 188), 6, Palette.Outline)
        .Circle(new Vector2(98, 188), 6, Palette.Outline)
        .Arc(new Vector2(80, 176), 14, 5, MathF.PI * 1.15f, MathF.PI * 0.7f, Palette.Outline), pivot: new Vector2(0.5f, 0f), pixelsPerUnit: 150f);
}
