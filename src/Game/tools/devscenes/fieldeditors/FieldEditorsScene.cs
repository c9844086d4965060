/*
 * Sets the field editors page over a gradient backdrop. Build makes two separate root objects, a
 * canvas with the gradient and a plain object with FieldEditorsPage, which does its own drawing
 * and needs nothing from the canvas.
 */
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.DevScenes.FieldEditors;

/// <summary>A development scene: the debug field editors over the game's backdrop, driven by mouse and keyboard.</summary>
public static class FieldEditorsScene
{
    public const string SceneName = "field-editors";

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        var root = new SceneObject("Backdrop");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        // The gradient changes only with height, so a strip 8 wide is stretched to fill the
        // canvas.
        var backdrop = ArtLibrary.For(host).Sprite("field-editors.backdrop", () => new SpriteArt(8, 256)
            .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)));
        // Takes no raycasts, as it is there only to be looked at.
        Picture(Stretched("Gradient", root), backdrop, Color.White, raycastTarget: false);
        new SceneObject("FieldEditors").AddComponent<FieldEditorsPage>();
    }
}
