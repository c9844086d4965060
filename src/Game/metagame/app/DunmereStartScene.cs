using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.App.Bridge;
using Dunmere.Game.Metagame.App.Installers;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Input.Widgets;
using Dunmere.Game.Metagame.Quests.Journal.Ui;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.App;

/// <summary>The metagame's part of the first scene: its bootstrap, audio controller, backdrop, touch input and installer.</summary>
public static class DunmereStartScene
{
    private const int InputBlockSortingOrder = 900;

    /// <summary>Puts the metagame's objects under the first scene's root and answers its installer, which runs after the puzzle's.</summary>
    public static DunmereInstaller Above(SceneObject root)
    {
        DunmerePopupTemplates.Register(root.Host);
        JournalTemplates.Register(root.Host);
        House.LevelUp.LevelUpPopupTemplate.Register(root.Host);
        Tutorial.TutorialPanelTemplates.Register(root.Host);
        Ui.DailyVipPanelTemplate.Register(root.Host);
        var installer = root.AddComponent<DunmereInstaller>();
        installer.Bootstrap = new SceneObject(nameof(DunmereBootstrap), root).AddComponent<DunmereBootstrap>();
        installer.AudioController = root.AddComponent<DunmereAudioController>();
        installer.Background = Background(root);
        installer.GameInput = Input(root);
        return installer;
    }

    // On the app's background canvas, which the running module's camera draws behind its renderers: a canvas of
    // its own, with no camera to draw it, would cover the puzzle's board.
    private static DunmereBackground Background(SceneObject root)
    {
        var canvas = root.GetComponentInChildren<AppBackgroundController>(includeInactive: true)?.BackgroundCanvas
            ?? throw new InvalidOperationException("The metagame's backdrop needs the app's background canvas");
        var o = Stretched(nameof(DunmereBackground), canvas.SceneObject);
        var art = ArtLibrary.For(root.Host);
        var image = Picture(Stretched("Backdrop", o), art.Sprite("metagame.backdrop", () => new SpriteArt(8, 256)
            .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.NeutralDark))), Color.White, raycastTarget: false);
        var fitter = image.SceneObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.EnvelopeParent;
        fitter.AspectRatio = 9f / 16f;
        image.SceneObject.SetActive(false);
        var background = o.AddComponent<DunmereBackground>();
        background.BackgroundImage = image;
        background.AspectRatioFitter = fitter;
        return background;
    }

    /// <summary>The touch input with its blocking catcher: a clear full-screen target above every screen.</summary>
    private static GameInput Input(SceneObject root)
    {
        var o = new SceneObject(nameof(GameInput), root);
        var block = Stretched("RuntimeInputBlock", o);
        block.AddComponent<Canvas>().SortingOrder = InputBlockSortingOrder;
        block.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        block.AddComponent<GraphicRaycaster>();
        block.AddComponent<UINonDrawingGraphic>();
        block.SetActive(false);
        var input = o.AddComponent<GameInput>();
        input.RuntimeInputBlock = block;
        return input;
    }
}
