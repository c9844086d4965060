/*
 * Builds the scene's object tree by hand and fills the installer that its container draws on.
 * Build makes the root, camera and context first, then the screen with its input catcher, because
 * the house world needs both the camera and the input; the HUD comes after the world. The finished
 * pieces are then assigned to the installer. The helpers add the cat's place and loader, the
 * tutorial's positions and the tooltip, mostly as children of the house, so those follow it when
 * it moves.
 */
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.App.Installers;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Common.Input.Widgets;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using System.Numerics;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.App.Scenes;

/// <summary>
/// The house: the rooms as saved in front of the house camera, and over them its HUD. The back key asks to quit.
/// </summary>
public static class HouseScene
{
    public const string SceneName = "House";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The three offsets are added to the cat's room position and share y = -1.3, so all three
    /// stand at one height. On x the cat is at 0.8, Sam at -1.6 and the box at -0.4, which puts Sam
    /// 2.4 and the box 1.2 away from the cat.
    /// </summary>
    private static readonly Vector3 CatOffset = new(0.8f, -1.3f, -0.3f);
    private static readonly Vector3 SamOffset = new(-1.6f, -1.3f, -0.4f);
    private static readonly Vector3 CatBoxOffset = new(-0.4f, -1.3f, -0.5f);

    // In the house's own turned frame the front is towards -z.
    private static readonly Vector3 IntroTaxiAt = new(1.2f, 0.1f, -1.2f);
    /// <summary>
    /// Unlike the taxi's spot, this one is in the frame of the house's parent, which is why its z
    /// is positive.
    /// </summary>
    private static readonly Vector3 IntroCameraAt = new(0f, 0.9f, 10f);

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var root = new SceneObject(SceneName);
        var camera = new SceneObject(SceneName + "Camera", root).AddComponent<Camera>();
        var installer = new HouseInstaller { MainCamera = camera };
        // The context gets the installer while it is still nearly empty. The assignments further
        // down fill the same object, so they have to be done before the container installs from
        // it.
        root.AddComponent<SceneContext>().Installers.Add(installer);
        MainCameraRenderDisablerSceneBridge.AddTo(root, camera);
        var screen = StandInUi.Screen(SceneName + "Screen", root);
        var catcher = Stretched("HouseInput", screen);
        catcher.AddComponent<UINonDrawingGraphic>();
        var input = catcher.AddComponent<CameraInput>();
        // The quest manager and its house configuration must exist before this scene is built; if
        // either is null, this throws before the house is made.
        var (house, houseCamera) = HouseWorld.Build(root, camera, input, HouseQuestManager.Instance?.HouseConfig
            ?? throw new InvalidOperationException("The house scene needs the quests' house configuration"));
        house.Tooltip = Tooltip(screen, camera);
        House.LevelUp.HouseLvlUpTemplates.Create(root).House = house;
        var menu = screen.AddComponent<HouseMenuPanel>();
        var ui = HouseHudTemplate.Build(screen, menu);
        installer.HouseController = house;
        installer.HouseCamera = houseCamera;
        installer.CameraInput = input;
        installer.HouseUI = ui;
        installer.Menu = menu;
        // Each pair binds a HUD button to the module it leads to. The null-forgiving marks check
        // nothing at run time, so the HUD template must have set both buttons by now.
        installer.Exits.Buttons.Add((ui.CatRoomButton!, ModuleExitDestination.CatRoom));
        installer.Exits.Buttons.Add((ui.ArButton!, ModuleExitDestination.ArRoom));
        ui.ArButton!.SceneObject.AddComponent<ArButton>();
        CatChoiceMark.AddTo(ui.CatRoomButton!);
        (installer.CatPlace, installer.Loader) = AddCat(house);
        AddTutorialPlaces(installer.Tutorial, house, screen);
    }

    // The intro looks at the front of the house from low down; Sam and the cat box stand in the cat's room beside the cat.
    private static void AddTutorialPlaces(HouseTutorialInstaller tutorial, HouseController house, SceneObject screen)
    {
        // Registering has to come first, as the next line fetches the scenario from the same
        // host's templates.
        NewUserTutorialTemplates.Register(screen.Host);
        tutorial.NewUserScenarioTemplate = screen.Host.Templates.Get(NewUserTutorialTemplates.Scenario);
        tutorial.ScenarioParent = screen;
        // The same lookup as in AddCat, fallback included; change both together or Sam and the box
        // end up in a different room from the cat.
        var room = house.Anchors.FirstOrDefault(a => a.Config.Name == HouseManager.CatRoomShortName)?.Parent ?? house.DefaultRoomTransform;
        // A room's local position serves here as a position in the house's frame, which is right
        // for rooms directly under the house. With a room at (2, 0, 0) Sam stands at (0.4, -1.3,
        // -0.4); with no room at all, the offsets count from the house's origin.
        var at = room?.LocalPosition ?? Vector3.Zero;
        tutorial.SamHelloModelPosition = Place("SamHelloPosition", house.SceneObject, at + SamOffset);
        tutorial.CatBoxPosition = Place("CatBoxPosition", house.SceneObject, at + CatBoxOffset);
        tutorial.IntroTaxiPosition = Place("IntroTaxiPosition", house.SceneObject, IntroTaxiAt);
        // Hung from the house's parent so that the house's own turn does not move the camera's
        // spot; the house must therefore have a parent.
        tutorial.IntroCameraPosition = Place("IntroCameraPosition", house.SceneObject.Parent!, IntroCameraAt);
    }

    /// <summary>
    /// The position is local to the parent, so the same vector gives another spot under another
    /// parent.
    /// </summary>
    private static Transform Place(string name, SceneObject parent, Vector3 at)
    {
        var place = new SceneObject(name, parent) { Layer = HouseWorld.CatLayer }.Transform;
        place.LocalPosition = at;
        return place;
    }

    // The cat stands in its room, a little in front of the wall; the place is the house's own, since the room's
    // first child must stay the room the level-up looks for.
    private static (AnimalHouseBehaviour Place, AnimalLoader Loader) AddCat(HouseController house)
    {
        // An anchor's parent is the room itself. Without an anchor of the cat room's name the
        // default room is used, and if that is null too, the cat's offset counts from the house's
        // origin.
        var room = house.Anchors.FirstOrDefault(a => a.Config.Name == HouseManager.CatRoomShortName)?.Parent ?? house.DefaultRoomTransform;
        var place = new SceneObject("CatPlace", house.SceneObject).AddComponent<AnimalHouseBehaviour>();
        place.Transform.LocalPosition = (room?.LocalPosition ?? Vector3.Zero) + CatOffset;
        var loader = new SceneObject(nameof(AnimalLoader), house.SceneObject).AddComponent<AnimalLoader>();
        loader.AnimalPrototype = AnimalControllerTemplate.Create();
        return (place, loader);
    }

    /// <summary>The signs' tooltip: a dark pill with a line of text, hidden until a sign is tapped.</summary>
    private static ScreenTooltip Tooltip(SceneObject screen, Camera camera)
    {
        // The pill is 760 by 120 and the text box 720 by 100, both centred, which leaves 20 at
        // each side and 10 above and below.
        var box = Box("Tooltip", screen, Centre, Vector2.Zero, new Vector2(760, 120));
        Picture(box, StandInUi.For(screen.Host).Panel, Palette.Outline with { A = 0.85f }, sliced: true, raycastTarget: false);
        var label = PopupWidgets.ShadowedLabel(Box("Text", box, Centre, Vector2.Zero, new Vector2(720, 100)), "", 46, bold: true, singleLine: true);
        box.SetActive(false);
        // The component sits on the screen and not on the pill, so it stays active while the pill
        // is hidden and can show it again.
        var tooltip = screen.AddComponent<ScreenTooltip>();
        tooltip.Box = (RectTransform)box.Transform;
        tooltip.Label = label;
        tooltip.WorldCamera = camera;
        return tooltip;
    }
}
