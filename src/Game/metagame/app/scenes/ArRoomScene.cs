/*
 * Assembles the AR room in code as a tree of scene objects, with one installer collecting the
 * references. Build makes the cat's loading and permission components first, then the screen with
 * its widgets, and then the loader that receives the AR controller template. The private helpers
 * each create one widget, and buttons that belong to the room's UI are registered in a shared
 * UIElementsInfo under a ButtonName. The order matters: the rotate area must exist before the
 * template captures it, and the loader is activated only once it has its template and the screen.
 */
using Dunmere.Game.Metagame.App.Installers;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Ar;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using System.Numerics;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.App.Scenes;

/// <summary>
/// The AR room: the camera's view of the room with the cat placed in it, the ways to the house and the cat room,
/// the radar, the search spinner, the first visit's tutorial and the lick overlay.
/// </summary>
public static class ArRoomScene
{
    public const string SceneName = "ArRoom";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative and
    /// offsets from Bottom positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Scene _)
    {
        var host = GameHost.RequireCurrent();
        var ui = StandInUi.For(host);
        var art = new ArRoomArt(ArtLibrary.For(host));
        var root = new SceneObject(SceneName);
        // Registered with the context while still empty; the lines below and Exit fill this same
        // instance, so a part added to the room must be assigned to it here too.
        var installer = new ArRoomInstaller();
        root.AddComponent<SceneContext>().Installers.Add(installer);
        installer.SceneBehaviour = new SceneObject("CatPlace", root).AddComponent<AnimalRoomBehaviour>();
        installer.Loader = new SceneObject(nameof(AnimalLoader), root).AddComponent<AnimalLoader>();
        installer.Loader.AnimalPrototype = AnimalControllerTemplate.Create();
        installer.Permissions = root.AddComponent<ArPermissionController>();
        // The camera is given as a lookup because the AR controller is not made yet; the lookup
        // yields null as long as there is none.
        MainCameraRenderDisablerSceneBridge.AddTo(root, camera: null, () => MainManager.Instance.ARController?.ARCamera);

        var screen = StandInUi.Screen(SceneName + "Screen", root);
        // Covers the whole screen and later becomes the camera controller's RotateRect, the area
        // where a drag counts as turning.
        var rotateArea = Stretched("RotateArea", screen).RectTransform!;
        var roomUi = screen.AddComponent<ArRoomUI>();
        var elements = roomUi.Elements = screen.AddComponent<UIElementsInfo>();
        Exit(ui, screen, elements, installer, "House", "hud.house", ModuleExitDestination.House, ButtonName.House, Palette.Confirm, -260);
        Exit(ui, screen, elements, installer, "Cat Room", "hud.catroom", ModuleExitDestination.CatRoom, ButtonName.CatRoom, Palette.Buy, 260);
        roomUi.RadarButton = Radar(ui, art, screen, elements);
        roomUi.SearchingView = Spinner(art, screen);
        Tip(art, screen);
        // Hangs under the root rather than the screen, so it is not inside the object handed to
        // the loader's SceneObjects.
        roomUi.Tutorial = Tutorial(ui, art, root);
        var lick = Lick(art, screen);

        var loaderObject = new SceneObject(nameof(ARControllerLoader), root);
        // Kept inactive while it is filled, so that the loader does not become active without its
        // template and scene objects.
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<ARControllerLoader>();
        loader.ArController = ArControllerTemplate(rotateArea);
        installer.ControllerLoader = loader;
        loader.SceneObjects.Add(screen);
        loaderObject.SetActive(true);
        var licking = root.AddComponent<CameraLickingController>();
        licking.AnimatorObject = lick;
    }

    /// <summary>The AR controller with its session, its camera controller and the place the cat waits at.</summary>
    public static Template ArControllerTemplate(RectTransform rotateArea) => new(nameof(ARController), o =>
    {
        // The session comes first because the controller takes its root, camera and point clouds
        // from it.
        var session = ArSession.Create(o);
        var controller = o.AddComponent<ARController>();
        controller.ArkitRoot = session.SceneObject;
        controller.ArkitCamera = session.Camera;
        controller.PointCloudManager = session.PointClouds;
        controller.DummyRoot = new SceneObject("DummyRoot", o).Transform;
        // Cancels the viewer's height and steps one unit along z: a viewer at (0, 1.5, 0) would
        // put the dummy at (0, 0, 1), on the floor level y = 0.
        controller.DummyRoot.Position = ArSession.ViewerPosition + new Vector3(0, -ArSession.ViewerPosition.Y, 1f);
        var camera = new SceneObject(nameof(GameCameraController), o).AddComponent<GameCameraController>();
        camera.RotateRect = rotateArea;
        controller.GameCamera = camera;
    });

    private static void Exit(StandInUi ui, SceneObject screen, UIElementsInfo elements, ArRoomInstaller installer, string caption, string key,
        ModuleExitDestination destination, ButtonName name, Color color, float x)
    {
        // The two exits sit at x -260 and 260 with a width of 440, which leaves a gap of 520 - 440
        // = 80 between them.
        var button = ui.Button(screen, caption + "Button", caption, color, Top, new Vector2(x, -170), new Vector2(440, 150));
        // The caption names the object and is the label's first text, while the key selects the
        // text from the table.
        TableLabel.On(StandInUi.Caption(button)).Show(key);
        installer.Exits.Buttons.Add((button, destination));
        Element(elements, button.SceneObject, name);
    }

    private static void Element(UIElementsInfo elements, SceneObject o, ButtonName name)
    {
        // The ButtonName is what ties a button to the flag sets in a ScreenButtonsConfig, so a
        // button without an element can't be addressed there.
        var element = o.AddComponent<UIElement>();
        element.ButtonName = name;
        elements.Add(element);
    }

    private static Button Radar(StandInUi ui, ArRoomArt art, SceneObject screen, UIElementsInfo elements)
    {
        var button = ui.Button(screen, "RadarButton", "", Palette.Neutral, Bottom, new Vector2(0, 230), new Vector2(220, 220));
        // The icon takes no raycasts, so a tap on it reaches the button underneath.
        Picture(Centred("Icon", button.SceneObject, new Vector2(140, 140), new Vector2(0, 6)), art.Radar, Palette.TextLight, raycastTarget: false);
        Element(elements, button.SceneObject, ButtonName.RadarButton);
        return button;
    }

    private static ARTrackSearchingView Spinner(ArRoomArt art, SceneObject screen)
    {
        var view = Box("Searching", screen, Bottom, new Vector2(0, 420), new Vector2(700, 330)).AddComponent<ARTrackSearchingView>();
        // The view sits on the outer box and only this inner root is hidden, so the view's own
        // object stays active and can show the root again.
        var spinner = Stretched("Root", view.SceneObject);
        Picture(Box("Track", spinner, Top, new Vector2(0, -110), new Vector2(200, 200)), art.RingTrack, Color.White, raycastTarget: false);
        // Has the same box as the track, so the growing ring covers it exactly; a fill of 0 draws
        // nothing of it at first.
        var fill = Picture(Box("Fill", spinner, Top, new Vector2(0, -110), new Vector2(200, 200)), art.Ring, Color.White, raycastTarget: false);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        TableLabel.On(StandInUi.ShadowedLabel(Box("Caption", spinner, Bottom, new Vector2(0, 45), new Vector2(700, 80)), "Looking for the floor...", 52, Palette.TextLight, bold: true))
            .Show("arroom.searching");
        spinner.SetActive(false);
        view.Root = spinner;
        view.SpinImage = fill;
        // Combines the buttons of ArRoomUI.WhileSearching with the radar button by a bitwise or,
        // so ButtonName values used here have to be flags.
        view.ButtonsOnSearchingFinished = new ScreenButtonsConfig(ArRoomUI.WhileSearching | ButtonName.RadarButton, ButtonName.None) { Priority = 1 };
        return view;
    }

    private static void Tip(ArRoomArt art, SceneObject screen)
    {
        var tip = Stretched("DogPlaceTip", screen).AddComponent<DogPlaceTip>();
        // Takes the width of RangeSize for both sides, which keeps the picture square: a range of
        // (300, 120) would give 300 by 300. The tip component must exist first, as it supplies the
        // range.
        var finger = Centred("Finger", tip.SceneObject, tip.RangeSize with { Y = tip.RangeSize.X }, new Vector2(0, -200));
        Picture(finger, art.Finger, Color.White, raycastTarget: false);
        finger.SetActive(false);
        tip.Finger = finger.RectTransform;
    }

    /// <summary>The tutorial's own screen, over the dim the window stack lays behind its windows.</summary>
    private static TutorialAR Tutorial(StandInUi ui, ArRoomArt art, SceneObject root)
    {
        // One step above the window stack's sorting order; at an equal or lower one the dim could
        // cover this card.
        var window = StandInUi.Screen("TutorialAR", root, WindowController.SortingOrder + 1);
        var tutorial = window.AddComponent<TutorialAR>();
        var card = Box("Card", window, Centre, new Vector2(0, 40), new Vector2(900, 1000));
        Picture(card, ui.Panel, Color.White, sliced: true);
        StandInUi.ShadowedLabel(Box("Title", card, Top, new Vector2(0, -110), new Vector2(800, 120)), "Your cat, here!", 76, Palette.TextDark, bold: true);
        Picture(Box("Picture", card, Centre, new Vector2(0, 90), new Vector2(420, 420)), art.Phone, Color.White, raycastTarget: false);
        StandInUi.ShadowedLabel(Box("Text", card, Centre, new Vector2(0, -220), new Vector2(800, 150)),
            "Point the camera at the floor.\nDrag beside your cat to turn it.", 46, Palette.TextDark);
        var ok = ui.Button(card, "OkButton", "OK", Palette.Confirm, Bottom, new Vector2(0, 130), new Vector2(420, 150));
        // The button closes the tutorial through its own AutoClose, so no reference to the button
        // has to be kept.
        ok.OnClick += tutorial.AutoClose;
        return tutorial;
    }

    private static SceneObject Lick(ArRoomArt art, SceneObject screen)
    {
        // Starts hidden and is returned so that Build can hand it to CameraLickingController as
        // its AnimatorObject.
        var lick = Stretched("LickOverlay", screen);
        Picture(Centred("Tongue", lick, new Vector2(760, 760), new Vector2(0, -300)), art.Lick, Color.White, raycastTarget: false);
        lick.SetActive(false);
        return lick;
    }
}
