using System.Numerics;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.DevScenes.Cat;

/// <summary>The cat's room: a floor with a rug before a wall, a lit perspective view, the cat's place and its loader.</summary>
internal static class CatStage
{
    public const string SceneName = "CatStage";

    public static void Build(Scene _) => BuildRoom(SceneName, "The cat", (root, loader, caption) =>
    {
        var toy = MeshRenderer.Create(PrimitiveMesh.Sphere, Palette.Heart, root, "Toy");
        toy.Transform.LocalScale = new Vector3(0.16f);
        var tour = root.AddComponent<CatTour>();
        tour.Loader = loader;
        tour.Caption = caption;
        tour.Toy = toy.Transform;
        // The cat turns to the toy as to the AR camera; the toy's camera never draws.
        tour.ToyEye = toy.SceneObject.AddComponent<Camera>();
        tour.ToyEye.Enabled = false;
        return tour;
    });

    /// <summary>
    /// A cat room scene: the room, the cat's place and loader, a title and a caption under it, and the tour that
    /// <paramref name="addTour"/> adds last, bound as the scene's entry.
    /// </summary>
    internal static void BuildRoom<TTour>(string sceneName, string title, Func<SceneObject, AnimalLoader, Text, TTour> addTour)
        where TTour : Component
    {
        SceneObject? place = null;
        AnimalLoader? loader = null;
        TTour? tour = null;
        var root = StandInModule.Build(sceneName, container =>
        {
            var room = place!.GetComponent<AnimalRoomBehaviour>()!;
            container.Bind(typeof(IAnimalSceneInfo), typeof(IAnimalSceneBehaviour)).FromInstance(room);
            container.BindInterfacesAndSelfTo<AnimalLoader>().FromInstance(loader!);
            container.BindInterfacesTo<TTour>().FromInstance(tour!);
        });
        var camera = root.GetComponentInChildren<Camera>()!;
        CatRoomSet.Aim(camera);
        CatRoomSet.Build(root, camera);
        place = new SceneObject("CatPlace", root);
        place.Transform.Position = new Vector3(0, 0, 0.2f);
        place.AddComponent<AnimalRoomBehaviour>();
        loader = new SceneObject(nameof(AnimalLoader), root).AddComponent<AnimalLoader>();
        loader.AnimalPrototype = AnimalControllerTemplate.Create();

        var screen = StandInUi.Screen("CaptionScreen", root);
        var top = new Vector2(0.5f, 1f);
        StandInUi.ShadowedLabel(UiNodes.Box("Title", screen, top, new Vector2(0, -170), new Vector2(1000, 150)), title, 100, Palette.TextDark, bold: true);
        var caption = StandInUi.ShadowedLabel(UiNodes.Box("Caption", screen, top, new Vector2(0, -300), new Vector2(1000, 90)), "", 54, Palette.TextDark);
        tour = addTour(root, loader, caption);
    }
}
