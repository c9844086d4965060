using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Android;
using Dunmere.Platform.Sdk.Ar;
using Dunmere.Platform.UI.Controls;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.ArRoom;

/// <summary>The game started headless into the house, a cat of the given age chosen, and the real AR room entered from there.</summary>
internal sealed class ArRoomVisit : IDisposable
{
    public ArRoomVisit(AnimalAge age = AnimalAge.Puppy, bool tutorialSeen = false, Action<DesktopAndroidSettings>? device = null)
    {
        Home = new HouseBoot(beforeStart: game => device?.Invoke(AndroidBridge.For(game.Host).Settings));
        Home.House();
        var profile = Profile.Instance;
        profile.AccountSettings.IsCatChosen = true;
        // Past the cat room's care lessons, which hold the room's buttons while they play.
        Home.Game.Resolve<TutorialProfileSection>().CurrentCatActionStep = CatActionStep.Finished;
        profile.MiscSettings.WasARTutorialShown = tutorialSeen;
        MainManager.Instance.AnimalInfo.AnimalAge = age;
    }

    public HouseBoot Home { get; }

    public Platform.Runtime.GameHost Host => Home.Game.Host;

    public Scene Room => Host.Scenes.GetSceneByName(ArRoomScene.SceneName)!;

    public ARController Controller => (ARController)MainManager.Instance.ARController!;

    public ArSession Session => Controller.ArkitRoot!.GetComponent<ArSession>()!;

    public GameCameraController Camera => GameCameraController.Instance!;

    public AnimalController? Cat => MainManager.Instance.GetAnimalController();

    public TutorialAR Tutorial => Room.FindFirst<TutorialAR>(includeInactive: true)!;

    /// <summary>From the house into the AR room, until its screen is revealed.</summary>
    public ArRoomVisit Enter()
    {
        Home.Press(HouseScene.SceneName, "AR");
        Home.Shown(ArRoomScene.SceneName);
        Assert.True(Host.RunUntil(() => Room.FindFirst<ArRoomUI>() is not null && MainManager.Instance.ARController is ARController, 120), Home.Game.Describe());
        return this;
    }

    /// <summary>Presses the tutorial's button, which places the cat.</summary>
    public void CloseTutorial()
    {
        Assert.True(Tutorial.IsShown);
        Home.Press(ArRoomScene.SceneName, "Ok");
        Assert.False(Tutorial.IsShown);
    }

    public Button Button(string caption) => Home.Button(ArRoomScene.SceneName, caption);

    /// <summary>Runs until a search has started and placed the cat; answers the seconds the search took.</summary>
    public double UntilPlaced(int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(() => Controller.IsSearchingTrack, 120), "no search started\n" + Home.Game.Describe());
        var start = Host.Time.ScaledTime;
        Assert.True(Host.RunUntil(() => !Controller.IsSearchingTrack, maxFrames), Home.Game.Describe());
        var took = Host.Time.ScaledTime - start;
        Host.RunFrames(2);
        return took;
    }

    /// <summary>Holds the camera still at the viewer's pose, or at another.</summary>
    public void HoldCamera(Vector3? position = null, Vector3? angles = null) =>
        Session.ScriptedPose = (position ?? ArSession.ViewerPosition, angles ?? ArSession.ViewerAngles);

    /// <summary>The cat's turn about the vertical, in degrees.</summary>
    public float CatYaw
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Cat!.Transform.Rotation);
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>A horizontal drag from <paramref name="from"/>, <paramref name="step"/> pixels a frame.</summary>
    public void Drag(Vector2 from, float step, int frames)
    {
        var script = Host.InputScript.Press(from);
        for (var i = 1; i <= frames; i++)
        {
            script.MoveTo(from + new Vector2(step * i, 0));
        }
        script.Release();
        Host.RunFrames(frames + 3);
    }

    /// <summary>A point <paramref name="metres"/> along the camera's view, turned <paramref name="degrees"/> to the side.</summary>
    public Vector3 Ahead(float metres, float degrees = 0f)
    {
        var eye = Controller.ArkitCamera!.Transform;
        var turn = Quaternion.CreateFromAxisAngle(eye.Up, degrees * MathF.PI / 180f);
        return eye.Position + Vector3.Transform(eye.Forward, turn) * metres;
    }

    /// <summary>The screen rectangle (pixels from the bottom-left) that the cat's meshes cover in the AR camera.</summary>
    public (Vector2 Min, Vector2 Max) CatOnScreen()
    {
        var camera = Controller.ArkitCamera!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var mesh in Cat!.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            foreach (var point in SurfacePoints(mesh.Mesh))
            {
                var world = Vector3.Transform(point, mesh.Transform.LocalToWorldMatrix);
                var screen = camera.WorldToScreenPoint(world);
                Assert.True(screen.Z > camera.NearClipPlane, $"{mesh.SceneObject.Name} lies behind the camera's near plane");
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }
        return (min, max);
    }

    // Points around a built-in mesh's surface: its rounded sides sampled, a box's corners.
    private static IEnumerable<Vector3> SurfacePoints(PrimitiveMesh mesh)
    {
        var halfHeight = mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? 1f : 0.5f;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var (x, z) = (MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f);
            if (mesh == PrimitiveMesh.Sphere)
            {
                yield return new Vector3(x, 0, z);
                yield return new Vector3(x, z, 0);
                yield return new Vector3(0, x, z);
            }
            else if (mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule)
            {
                yield return new Vector3(x, halfHeight, z);
                yield return new Vector3(x, -halfHeight, z);
            }
        }
        if (mesh is not (PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule))
        {
            for (var i = 0; i < 8; i++)
            {
                yield return new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            }
        }
    }

    public void Dispose() => Home.Dispose();
}
