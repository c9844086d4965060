using System.Numerics;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Ui.Widgets;

/// <summary>The few drawn widgets the menu, the popups and the development screens share, in the game's look.</summary>
internal sealed class StandInUi(ArtLibrary art)
{
    private static readonly DropShadow Soft = new(new Vector2(0, -8), 10, Palette.PanelShadow);

    public static StandInUi For(GameHost host) => new(ArtLibrary.For(host));

    /// <summary>A cream card with big rounded corners and a soft shadow; sliced.</summary>
    public Sprite Panel => art.Sprite("standin.panel", () => new SpriteArt(160, 160)
        .RoundedRect(new Rect(12, 18, 136, 130), 40, Paint.Linear(new(0, 148), new(0, 18), Palette.Panel, Palette.Lighter(Palette.PanelEdge, 0.5f)), new Stroke(4, Palette.PanelEdge), Soft),
        border: new Vector4(60));

    /// <summary>A white button with a darker lip, tinted per button; sliced.</summary>
    public Sprite ButtonFace => art.Sprite("standin.button", () => new SpriteArt(120, 120)
        .RoundedRect(new Rect(8, 8, 104, 100), 30, new Color(0.62f, 0.62f, 0.62f), shadow: new DropShadow(new Vector2(0, -3), 4, Palette.PanelShadow))
        .RoundedRect(new Rect(8, 16, 104, 96), 30, Paint.Linear(new(0, 112), new(0, 16), Color.White, new Color(0.86f, 0.86f, 0.86f)))
        .RoundedRect(new Rect(20, 76, 80, 24), 12, new Color(1f, 1f, 1f, 0.35f)),
        border: new Vector4(44));

    /// <summary>The tray the board's field stands in; sliced.</summary>
    public Sprite FieldTray => art.Sprite("standin.tray", () => new SpriteArt(96, 96)
        .RoundedRect(new Rect(6, 8, 84, 82), 26, Palette.Darker(Palette.BackgroundBottom, 0.2f) with { A = 0.75f }, new Stroke(4, Palette.BoardFieldEdge), Soft),
        border: new Vector4(36));

    /// <summary>One square of the board's field; sliced.</summary>
    public Sprite FieldCell => art.Sprite("standin.field", () => new SpriteArt(64, 64)
        .RoundedRect(new Rect(2, 2, 60, 60), 14, Palette.BoardField, new Stroke(2, Palette.BoardFieldEdge with { A = 0.5f })),
        border: new Vector4(20));

    /// <summary>A screen-space canvas over the whole window with the reference area always visible.</summary>
    public static SceneObject Screen(string name, SceneObject parent, int sortingOrder = 0)
    {
        var o = Stretched(name, parent);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        o.AddComponent<GraphicRaycaster>();
        return o;
    }

    public static void EventSystem(SceneObject parent) => new SceneObject("EventSystem", parent).AddComponent<EventSystem>();

    /// <summary>A label filling its parent; a light one gets a soft shadow below it.</summary>
    public static Platform.UI.Text ShadowedLabel(SceneObject parent, string content, float size, Color color, bool bold = false)
    {
        if (color != Palette.TextLight)
        {
            return Label(parent, content, size, color, bold);
        }

        // A label that changes, a counter most of all, takes its shadow along.
        return TextShadow.AddShadow(parent, content, size, color, bold).Label;
    }

    /// <summary>The caption of a <see cref="Button(SceneObject, string, string, Color, Vector2, Vector2, Vector2)"/>: its label, not the label's shadow.</summary>
    public static Platform.UI.Text Caption(Button button) =>
        button.SceneObject.GetComponentsInChildren<Platform.UI.Text>().Single(t => t.GetComponent<TextShadow>() is not null);

    public Button Button(SceneObject parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiNodes.Button<Button>(Box(name, parent, anchor, position, size), ButtonFace, color);
        var o = button.SceneObject;
        Clickable(button);
        // Above the button's lip.
        var face = Stretched("Caption", o);
        face.RectTransform!.OffsetMin = new Vector2(0, 10);
        ShadowedLabel(face, caption, size.Y * 0.42f, Palette.TextLight, bold: true);
        return button;
    }

    /// <summary>The click sound and the light and dark tints of a pressed button.</summary>
    public static void Clickable(Button button)
    {
        var click = button.SceneObject.AddComponent<AudioInvoker>();
        click.Key = nameof(CommonSounds.DefaultClick);
        button.OnClick += click.InvokeAudio;
        button.Colors = ColorBlock.Default with
        {
            Highlighted = new Color(1.06f, 1.06f, 1.06f),
            Pressed = new Color(0.8f, 0.8f, 0.8f),
        };
    }
}
