using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>The frame both stand-in modules share: a scene context, the module's camera and its background hand-over.</summary>
internal static class StandInModule
{
    /// <summary>Builds the module's root; <paramref name="bind"/> adds the module's own bindings.</summary>
    public static SceneObject Build(string name, Action<DiContainer> bind)
    {
        var root = new SceneObject(name);
        var camera = new SceneObject(name + "Camera", root).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = Palette.BackgroundBottom;
        root.AddComponent<SceneContext>().Installers.Add(new Bindings(camera, bind));
        return root;
    }

    private sealed class Bindings(Camera camera, Action<DiContainer> bind) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<Camera>().FromInstance(camera);
            Container.BindInterfacesAndSelfTo<SceneCameraBackground>().AsSingle().NonLazy();
            bind(Container);
        }
    }
}
