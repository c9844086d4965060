using System.Numerics;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Tools.DevScenes.Cat;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.DevScenes.CatCare;

/// <summary>The cat room of the care tour: the cat's room, its place and loader, and a caption naming each step.</summary>
internal static class CatCareStage
{
    public const string SceneName = "CatCareStage";

    public static void Build(Scene _)
    {
        SceneObject? place = null;
        AnimalLoader? loader = null;
        CatCareTour? tour = null;
        var root = StandInModule.Build(SceneName, container =>
        {
            var room = place!.GetComponent<AnimalRoomBehaviour>()!;
            container.Bind(typeof(IAnimalSceneInfo), typeof(IAnimalSceneBehaviour)).FromInstance(room);
            container.BindInterfacesAndSelfTo<AnimalLoader>().FromInstance(loader!);
            container.BindInterfacesTo<CatCareTour>().FromInstance(tour!);
        });
        CatRoomSet.Aim(root.GetComponentInChildren<Camera>()!);
        CatRoomSet.Build(root);
        place = new SceneObject("CatPlace", root);
        place.Transform.Position = new Vector3(0, 0, 0.2f);
        place.AddComponent<AnimalRoomBehaviour>();
        loader = new SceneObject(nameof(AnimalLoader), root).AddComponent<AnimalLoader>();
        loader.AnimalPrototype = AnimalControllerTemplate.Create();

        var screen = StandInUi.Screen("CaptionScreen", root);
        var top = new Vector2(0.5f, 1f);
        StandInUi.ShadowedLabel(UiNodes.Box("Title", screen, top, new Vector2(0, -170), new Vector2(1000, 150)), "Cat care", 100, Palette.TextDark, bold: true);
        var caption = StandInUi.ShadowedLabel(UiNodes.Box("Step", screen, top, new Vector2(0, -300), new Vector2(1000, 90)), "", 54, Palette.TextDark);
        tour = root.AddComponent<CatCareTour>();
        tour.Loader = loader;
        tour.Caption = caption;
    }
}
