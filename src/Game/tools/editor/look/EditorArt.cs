using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>The editor's sprites, drawn once per host; shapes meant for tinting are drawn in white and greys.</summary>
public sealed class EditorArt(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -4), 6, Palette.PanelShadow);

    public Sprite Backdrop => art.Sprite("editor.backdrop", () => new SpriteArt(8, 256)
        .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)));

    /// <summary>A cream card with rounded corners; sliced.</summary>
    public Sprite Panel => art.Sprite("editor.panel", () => new SpriteArt(96, 96)
        .RoundedRect(new Rect(6, 8, 84, 82), 20, Paint.Linear(new(0, 90), new(0, 8), Palette.Panel, Palette.Lighter(Palette.PanelEdge, 0.5f)), new Stroke(3, Palette.PanelEdge), Soft),
        border: new Vector4(30));

    /// <summary>A white button with a darker lip below; tinted per button; sliced.</summary>
    public Sprite Button => art.Sprite("editor.button", () => new SpriteArt(64, 64)
        .RoundedRect(new Rect(2, 2, 60, 58), 14, new Color(0.62f, 0.62f, 0.62f))
        .RoundedRect(new Rect(2, 6, 60, 56), 14, Paint.Linear(new(0, 62), new(0, 6), Color.White, new Color(0.86f, 0.86f, 0.86f))),
        border: new Vector4(20));

    /// <summary>A recessed well for fields and lists; sliced.</summary>
    public Sprite Well => art.Sprite("editor.well", () => new SpriteArt(48, 48)
        .RoundedRect(new Rect(2, 2, 44, 44), 12, Paint.Linear(new(0, 46), new(0, 2), Palette.PanelEdge, Palette.Lighter(Palette.PanelEdge, 0.6f)), new Stroke(2, Palette.Darker(Palette.PanelEdge, 0.15f))),
        border: new Vector4(16));

    /// <summary>The background of one grid cell: a soft rounded square; tinted.</summary>
    public Sprite Cell => art.Sprite("editor.cell", () => new SpriteArt(48, 48)
        .RoundedRect(new Rect(2, 2, 44, 44), 9, Color.White),
        border: new Vector4(14));

    /// <summary>A bright rim that marks the chosen cell or brush; sliced.</summary>
    public Sprite Frame => art.Sprite("editor.frame", () => new SpriteArt(48, 48)
        .RoundedRect(new Rect(2, 2, 44, 44), 10, null, new Stroke(4, Color.White)),
        border: new Vector4(16));

    public Sprite Check => art.Sprite("editor.check", () => new SpriteArt(64, 64)
        .Path([new(14, 34), new(27, 20), new(52, 46)], 9, Palette.Confirm));

    public Sprite Knob => art.Sprite("editor.knob", () => new SpriteArt(64, 64)
        .Circle(new Vector2(32), 25, Paint.Radial(new Vector2(26, 38), 32, Color.White, Palette.Panel), new Stroke(4, Palette.NeutralDark)));
}
