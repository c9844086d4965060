using System.Numerics;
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

    public static void Build(Scene _)
    {
        SceneObject? place = null;
        AnimalLoader? loader = null;
        CatTour? tour = null;
        var root = StandInModule.Build(SceneName, container =>
        {
            var room = place!.GetComponent<AnimalRoomBehaviour>()!;
            container.Bind(typeof(IAnimalSceneInfo), typeof(IAnimalSceneBehaviour)).FromInstance(room);
            container.BindInterfacesAndSelfTo<AnimalLoader>().FromInstance(loader!);
            container.BindInterfacesTo<CatTour>().FromInstance(tour!);
        });
        Aim(root.GetComponentInChildren<Camera>()!);
        BuildRoom(root);
        place = new SceneObject("CatPlace", root);
        place.Transform.Position = new Vector3(0, 0, 0.2f);
        place.AddComponent<AnimalRoomBehaviour>();
        loader = new SceneObject(nameof(AnimalLoader), root).AddComponent<AnimalLoader>();
        loader.AnimalPrototype = AnimalControllerTemplate.Create();

        var screen = StandInUi.Screen("CaptionScreen", root);
        var top = new Vector2(0.5f, 1f);
        StandInUi.ShadowedLabel(UiNodes.Box("Title", screen, top, new Vector2(0, -170), new Vector2(1000, 150)), "The cat", 100, Palette.TextDark, bold: true);
        var caption = StandInUi.ShadowedLabel(UiNodes.Box("Look", screen, top, new Vector2(0, -300), new Vector2(1000, 90)), "", 54, Palette.TextDark);
        var toy = MeshRenderer.Create(PrimitiveMesh.Sphere, Palette.Heart, root, "Toy");
        toy.Transform.LocalScale = new Vector3(0.16f);
        tour = root.AddComponent<CatTour>();
        tour.Loader = loader;
        tour.Caption = caption;
        tour.Toy = toy.Transform;
    }

    internal static void Aim(Camera camera)
    {
        camera.Orthographic = false;
        camera.FieldOfView = 34;
        camera.BackgroundColor = Palette.BackgroundTop;
        // Behind the cat's face: the cat faces +Z.
        camera.Transform.Position = new Vector3(0, 1.75f, 6.6f);
        camera.Transform.LocalEulerAngles = new Vector3(7, 180, 0);
    }

    internal static void BuildRoom(SceneObject root)
    {
        var sun = new SceneObject("Sun", root).AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(45, 150, 0);
        sun.Color = Palette.Spark;
        var floor = MeshRenderer.Create(PrimitiveMesh.Plane, Palette.Wood, root, "Floor");
        floor.Transform.LocalScale = new Vector3(0.7f, 1, 0.7f);
        var rug = MeshRenderer.Create(PrimitiveMesh.Cylinder, Palette.Lighter(Palette.MagnetBooster, 0.35f), root, "Rug");
        rug.Transform.LocalPosition = new Vector3(0, 0.01f, 0.2f);
        rug.Transform.LocalScale = new Vector3(2.8f, 0.005f, 2.2f);
        var wall = MeshRenderer.Create(PrimitiveMesh.Box, Palette.Panel, root, "Wall");
        wall.Transform.LocalPosition = new Vector3(0, 2.5f, -2.2f);
        wall.Transform.LocalScale = new Vector3(7, 5, 0.2f);
        var skirting = MeshRenderer.Create(PrimitiveMesh.Box, Palette.PanelEdge, root, "Skirting");
        skirting.Transform.LocalPosition = new Vector3(0, 0.1f, -2.05f);
        skirting.Transform.LocalScale = new Vector3(7, 0.2f, 0.1f);
    }
}
