using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Ui.Widgets.Popups;

/// <summary>The sprites of the game's popups, drawn once per host from the palette.</summary>
public sealed class PopupArt(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -8), 10, Palette.PanelShadow);
    private static readonly DropShadow Lip = new(new Vector2(0, -3), 4, Palette.PanelShadow);

    public static PopupArt For(GameHost host) => new(ArtLibrary.For(host));

    /// <summary>A cream card with big rounded corners and a soft shadow; sliced.</summary>
    public Sprite Card => art.Sprite("popup.card", () => new SpriteArt(160, 160)
        .RoundedRect(new Rect(12, 18, 136, 130), 44, Paint.Linear(new(0, 148), new(0, 18), Palette.Panel, Palette.Lighter(Palette.PanelEdge, 0.45f)), new Stroke(4, Palette.PanelEdge), Soft),
        border: new Vector4(64));

    /// <summary>A lighter well inside a card, for the picture of what is offered; sliced.</summary>
    public Sprite Well => art.Sprite("popup.well", () => new SpriteArt(96, 96)
        .RoundedRect(new Rect(4, 4, 88, 88), 30, Paint.Linear(new(0, 92), new(0, 4), Palette.Lighter(Palette.PanelHeader, 0.5f), Palette.PanelHeader), new Stroke(3, Palette.PanelEdge)),
        border: new Vector4(36));

    /// <summary>The title's ribbon: white with a darker lip, tinted per popup; sliced.</summary>
    public Sprite Ribbon => art.Sprite("popup.ribbon", () => new SpriteArt(160, 112)
        .RoundedRect(new Rect(6, 8, 148, 96), 34, new Color(0.7f, 0.7f, 0.7f), shadow: Soft)
        .RoundedRect(new Rect(6, 16, 148, 88), 34, Paint.Linear(new(0, 104), new(0, 16), Color.White, new Color(0.88f, 0.88f, 0.88f)))
        .RoundedRect(new Rect(24, 74, 112, 18), 9, new Color(1f, 1f, 1f, 0.35f)),
        border: new Vector4(48, 44, 48, 44));

    /// <summary>A white button with a darker lip and a shine, tinted per button; sliced.</summary>
    public Sprite Button => art.Sprite("popup.button", () => new SpriteArt(120, 120)
        .RoundedRect(new Rect(8, 8, 104, 100), 32, new Color(0.64f, 0.64f, 0.64f), shadow: Lip)
        .RoundedRect(new Rect(8, 16, 104, 96), 32, Paint.Linear(new(0, 112), new(0, 16), Color.White, new Color(0.86f, 0.86f, 0.86f)))
        .RoundedRect(new Rect(22, 80, 76, 20), 10, new Color(1f, 1f, 1f, 0.35f)),
        border: new Vector4(46));

    /// <summary>The round red close button with its white cross.</summary>
    public Sprite Close => art.Sprite("popup.close", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64, 62), 54, Palette.HeartDark, shadow: Lip)
        .Circle(new Vector2(64, 68), 52, Paint.Radial(new Vector2(48, 88), 70, Palette.Lighter(Palette.Heart, 0.3f), Palette.Heart), new Stroke(5, Palette.TextLight))
        .Path([new(44, 88), new(84, 48)], 13, Palette.TextLight)
        .Path([new(44, 48), new(84, 88)], 13, Palette.TextLight));

    /// <summary>A soft round glow that fades to nothing at its edge.</summary>
    public Sprite Glow => art.Sprite("popup.glow", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64), 63, Paint.Radial(new Vector2(64), 63, Palette.Spark with { A = 0.95f }, Palette.Spark with { A = 0f })));

    /// <summary>Golden rays around a centre, to turn behind a reward.</summary>
    public Sprite Rays => art.Sprite("popup.rays", () =>
    {
        const int count = 14;
        var centre = new Vector2(128);
        var rays = new SpriteArt(256, 256);
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            var spread = MathF.PI / count * 0.55f;
            Vector2 At(float a, float r) => centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
            rays.Polygon([At(angle - spread * 0.2f, 14), At(angle - spread, 126), At(angle + spread, 126), At(angle + spread * 0.2f, 14)], Palette.Coin with { A = 0.55f });
        }
        return rays.Circle(centre, 70, Paint.Radial(centre, 70, Palette.CoinShine with { A = 0.9f }, Palette.Coin with { A = 0f }));
    });

    /// <summary>The dark translucent bar a counter sits in; sliced.</summary>
    public Sprite Pill => art.Sprite("popup.pill", () => new SpriteArt(128, 96)
        .RoundedRect(new Rect(6, 8, 116, 80), 40, Paint.Linear(new(0, 88), new(0, 8), Palette.Outline with { A = 0.78f }, Palette.Darker(Palette.Outline, 0.3f) with { A = 0.86f }), new Stroke(4, Palette.BoardFieldEdge with { A = 0.8f }), Soft),
        border: new Vector4(44, 40, 44, 40));

    /// <summary>The play mark of a video offer.</summary>
    public Sprite Play => art.Sprite("popup.play", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48), 44, Palette.TextLight)
        .Polygon([new(38, 26), new(38, 70), new(74, 48)], Palette.ConfirmDark));

    /// <summary>A gold star, for ratings.</summary>
    public Sprite Star => art.Sprite("popup.star", () => new SpriteArt(128, 128)
        .Star(new Vector2(64, 62), 58, 26, 5, Paint.Radial(new Vector2(50, 82), 70, Palette.CoinShine, Palette.Coin), new Stroke(5, Palette.CoinDark), Soft));

    /// <summary>A letter in its envelope, for the support questions.</summary>
    public Sprite Letter => art.Sprite("popup.letter", () => new SpriteArt(160, 128)
        .RoundedRect(new Rect(10, 14, 140, 96), 14, Paint.Linear(new(0, 110), new(0, 14), Color.White, Palette.PanelHeader), new Stroke(5, Palette.NeutralDark), Soft)
        .Path([new(16, 104), new(80, 56), new(144, 104)], 7, Palette.NeutralDark)
        .Circle(new Vector2(130, 100), 18, Palette.Heart, new Stroke(4, Palette.TextLight)));

    /// <summary>A warning sign, for errors.</summary>
    public Sprite Warning => art.Sprite("popup.warning", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64), 56, Paint.Radial(new Vector2(48, 84), 72, Palette.Lighter(Palette.Buy, 0.3f), Palette.Buy), new Stroke(5, Palette.BuyDark), Soft)
        .RoundedRect(new Rect(56, 50, 16, 48), 8, Palette.TextLight)
        .Circle(new Vector2(64, 34), 9, Palette.TextLight));

    /// <summary>A round blue badge with the two bars of a pause.</summary>
    public Sprite Pause => art.Sprite("popup.pause", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64, 62), 54, Palette.NeutralDark, shadow: Lip)
        .Circle(new Vector2(64, 68), 52, Paint.Radial(new Vector2(48, 88), 70, Palette.Lighter(Palette.Neutral, 0.3f), Palette.Neutral), new Stroke(5, Palette.TextLight))
        .RoundedRect(new Rect(40, 42, 18, 52), 7, Palette.TextLight)
        .RoundedRect(new Rect(70, 42, 18, 52), 7, Palette.TextLight));

    /// <summary>An on/off switch's track: a white pill with an inner shade, tinted by its state; sliced across only, so its ends stay round.</summary>
    public Sprite SwitchTrack => art.Sprite("popup.switch.track", () => new SpriteArt(128, 80)
        .RoundedRect(new Rect(4, 4, 120, 72), 36, Paint.Linear(new(0, 76), new(0, 4), new Color(0.8f, 0.8f, 0.8f), Color.White), new Stroke(3, new Color(0.62f, 0.62f, 0.62f))),
        border: new Vector4(44, 0, 44, 0));

    /// <summary>An on/off switch's knob: a round white button with a soft shadow.</summary>
    public Sprite SwitchKnob => art.Sprite("popup.switch.knob", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 50), 38, Paint.Linear(new(0, 88), new(0, 12), Color.White, Palette.Panel), new Stroke(3, Palette.PanelEdge), Soft));

    /// <summary>The dim behind every popup.</summary>
    public Sprite Dim => art.Sprite("popup.dim", () => new SpriteArt(4, 4).RoundedRect(new Rect(0, 0, 4, 4), 0, Palette.Dim));
}
