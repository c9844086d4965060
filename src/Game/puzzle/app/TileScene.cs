using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Startup;
using Dunmere.Platform.Art;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Game.Puzzle.App;

/// <summary>The puzzle's first scene: the framework's start-up with the puzzle's root, installer and background.</summary>
public static class TileScene
{
    private const int BackgroundSortingOrder = -100;
    private const float LevelPictureAlpha = 0.35f;

    /// <summary>The same first scene with another application root, for development scenes.</summary>
    internal static void Build<TApp>(Dunmere.Platform.Scenes.Scene _)
        where TApp : BaseApp, new() => Build<TApp>(_ => { }, debugTools: null);

    /// <summary>As above, with the installer's settings adjusted before it runs.</summary>
    internal static void Build<TApp>(Action<TileInstaller> configure)
        where TApp : BaseApp, new() => Build<TApp>(configure, debugTools: null);

    /// <summary>
    /// As above, with the debug tools' installer that <paramref name="debugTools"/> puts on the first scene's root and
    /// the installer of a game built on the puzzle, which <paramref name="above"/> puts there to run after the puzzle's.
    /// </summary>
    internal static void Build<TApp>(Action<TileInstaller> configure, Func<SceneObject, IInstaller>? debugTools,
        Func<SceneObject, IInstaller>? above = null)
        where TApp : BaseApp, new()
    {
        PopupTemplates.Register(GameHost.RequireCurrent());
        var root = new SceneObject("PuzzleApp");
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        var installer = root.AddComponent<TileInstaller>();
        installer.AudioController = root.AddComponent<AudioController>();
        installer.AppBackgroundController = Background(root);
        configure(installer);
        StartScene.Build<TApp>(debugTools, above is null ? [installer] : [installer, above(root)]);
    }

    private static AppBackgroundController Background(SceneObject parent)
    {
        var o = UiNodes.Node("Background", parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.SortingOrder = BackgroundSortingOrder;
        o.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        Fill(o, "Backdrop").Sprite = Backdrop(ArtLibrary.For(GameHost.RequireCurrent()));
        // The level's picture tints the backdrop rather than hiding it, scaled evenly to cover any window.
        var level = Fill(o, "LevelBackground");
        level.Color = Color.White with { A = LevelPictureAlpha };
        level.SceneObject.AddComponent<AspectRatioFitter>().AspectMode = AspectMode.EnvelopeParent;
        // Cropped from the bottom: the picture's motifs sit at its top.
        level.RectTransform.Pivot = new Vector2(0.5f, 1f);
        level.SceneObject.SetActive(false);

        var controller = o.AddComponent<AppBackgroundController>();
        controller.BackgroundCanvas = canvas;
        controller.LevelBackground = level;
        return controller;
    }

    internal static Sprite Backdrop(ArtLibrary art) => art.Sprite("puzzle.backdrop", () => new SpriteArt(8, 256)
        .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)));

    private static Image Fill(SceneObject parent, string name) =>
        UiNodes.Picture(UiNodes.Stretched(name, parent), null, Color.White, raycastTarget: false);
}
