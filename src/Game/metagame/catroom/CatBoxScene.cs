using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The box a player with no cat finds in the cat room: a closed box before the room's cat place, three kittens
/// waiting in it, its own camera that closes in, the tapping hand and the call to choose, all hidden until the
/// choose-cat scenario opens it.
/// </summary>
internal static class CatBoxScene
{
    public const string BoxName = "CatBox";
    public const float CatScale = 0.5f;
    public const float CatSpacing = 0.45f;

    /// <summary>The three kittens, left to right as the camera sees them.</summary>
    public static readonly ImmutableArray<(AnimalSkinType Skin, AnimalEyeType Eyes)> Kittens =
        [(AnimalSkinType.DaringRed, AnimalEyeType.Orange), (AnimalSkinType.DomesticSilver, AnimalEyeType.Green), (AnimalSkinType.LuckySpot, AnimalEyeType.Orange)];

    private const float StageLength = 1f;
    private static readonly Vector3 BoxSize = new(1.9f, 0.55f, 0.8f);

    /// <summary>Builds the box under <paramref name="root"/>, with the camera that closes in on it.</summary>
    public static (UnpackingBox Box, OpenBoxSceneCameraZoomIn Camera) Build(SceneObject root, StandInUi ui)
    {
        ArgumentNullException.ThrowIfNull(root);
        var boxRoot = new SceneObject(BoxName, root);
        boxRoot.Transform.Position = new Vector3(0, 0, 1.3f);
        boxRoot.SetActive(false);
        var box = boxRoot.AddComponent<UnpackingBox>();
        box.Sound = boxRoot.AddComponent<UnpackBoxSounds>();
        (box.BoxAnimator, box.BoxCollider) = BuildBox(boxRoot);
        AddKittens(boxRoot, box);
        var arrow = new SceneObject("Arrow", boxRoot);
        box.ArrowPointer = arrow.Transform;

        // Over the room's screen and its popups' dark, under nothing.
        var canvas = StandInUi.Screen("CatBoxScreen", root, sortingOrder: 40);
        var title = Box("ChoosePanel", canvas, new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(880, 150));
        Picture(title, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        TableLabel.On(StandInUi.ShadowedLabel(title, "Tap a kitten to choose it", 60, Palette.TextDark, bold: true)).Show("catroom.box.choose");
        box.ChoosePanelScaler = title.AddComponent<ScaleAnimation>();
        title.SetActive(false);
        var hand = TutorialArt.TappingHand(canvas);
        box.TapHand = hand.SceneObject.Parent!.RectTransform;
        box.TapHand!.Pivot = new Vector2(0.5f, 1f);
        box.TapHand.SceneObject.SetActive(false);

        return (box, BuildCamera(root));
    }

    /// <summary>The camera starts where the room's does, and closes in on the box from there.</summary>
    private static OpenBoxSceneCameraZoomIn BuildCamera(SceneObject root)
    {
        var rig = new SceneObject("CatBoxCamera", root);
        var camera = rig.AddComponent<Camera>();
        CatRoomSet.Aim(camera);
        CatRoomSet.Split(camera);
        rig.SetActive(false);
        var start = new SceneObject("CatBoxCameraStart", root);
        start.Transform.Position = camera.Transform.Position;
        var zoom = root.AddComponent<OpenBoxSceneCameraZoomIn>();
        zoom.Camera = camera;
        zoom.StartPosition = start.Transform;
        zoom.CameraPositionData = new CameraPositionData(0.8f, 1f, 0.35f);
        zoom.CameraZoomToCats = 0.5f;
        return zoom;
    }

    /// <summary>A cardboard box whose flaps open, whose front falls and which then sinks away, a stage each.</summary>
    private static (Animator, Collider) BuildBox(SceneObject boxRoot)
    {
        var shell = new SceneObject("Box", boxRoot);
        Part(shell, "Front", new Vector3(0, BoxSize.Y / 2, BoxSize.Z / 2), new Vector3(BoxSize.X, BoxSize.Y, 0.04f), Palette.Wood);
        Part(shell, "Back", new Vector3(0, BoxSize.Y / 2, -BoxSize.Z / 2), new Vector3(BoxSize.X, BoxSize.Y, 0.04f), Palette.Darker(Palette.Wood));
        Part(shell, "Left", new Vector3(-BoxSize.X / 2, BoxSize.Y / 2, 0), new Vector3(0.04f, BoxSize.Y, BoxSize.Z), Palette.Darker(Palette.Wood));
        Part(shell, "Right", new Vector3(BoxSize.X / 2, BoxSize.Y / 2, 0), new Vector3(0.04f, BoxSize.Y, BoxSize.Z), Palette.Darker(Palette.Wood));
        Flap(shell, "FlapFront", BoxSize.Z / 2, 1f);
        Flap(shell, "FlapBack", -BoxSize.Z / 2, -1f);
        var collider = shell.AddComponent<BoxCollider>();
        (collider.Center, collider.Size) = (new Vector3(0, BoxSize.Y, 0), new Vector3(BoxSize.X, BoxSize.Y * 2, BoxSize.Z));
        var animator = shell.AddComponent<Animator>();
        animator.Controller = BoxController();
        return (animator, collider);
    }

    /// <summary>A lid flap hinged on one long edge; closed it lies flat over half the box.</summary>
    private static void Flap(SceneObject shell, string name, float hingeZ, float towards)
    {
        var hinge = new SceneObject(name, shell);
        hinge.Transform.LocalPosition = new Vector3(0, BoxSize.Y, hingeZ);
        Part(hinge, "Board", new Vector3(0, 0, -towards * BoxSize.Z / 4), new Vector3(BoxSize.X, 0.04f, BoxSize.Z / 2), Palette.Lighter(Palette.Wood));
    }

    private static Transform Part(SceneObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var part = MeshRenderer.Create(PrimitiveMesh.Box, color, parent, name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        return part.Transform;
    }

    /// <summary>"Tab" 1 to 3 walk the stages; each stage is one clip.</summary>
    private static AnimatorController BoxController()
    {
        var controller = new AnimatorController("CatBox").AddParameter(UnpackingBox.TabParameter, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base");
        var closed = layer.AddState("closed", new AnimationClip("closed", StageLength, loop: true));
        layer.DefaultState = closed;
        var flaps = layer.AddState(UnpackingBox.FirstTabState, new AnimationClip("tab1", StageLength)
            .Animate(ClipProperty.LocalRotationX, 0f, -200f, Ease.OutBack, "FlapFront")
            .Animate(ClipProperty.LocalRotationX, 0f, 200f, Ease.OutBack, "FlapBack"));
        var front = layer.AddState("tab2", new AnimationClip("tab2", StageLength)
            .Set(ClipProperty.LocalRotationX, -200f, "FlapFront").Set(ClipProperty.LocalRotationX, 200f, "FlapBack")
            .Animate(ClipProperty.LocalPositionY, BoxSize.Y / 2, 0.02f, Ease.OutBounce, "Front")
            .Animate(ClipProperty.LocalPositionZ, BoxSize.Z / 2, BoxSize.Z / 2 + BoxSize.Y / 2, Ease.OutBounce, "Front")
            .Animate(ClipProperty.LocalRotationX, 0f, 90f, Ease.OutBounce, "Front"));
        var sink = layer.AddState("tab3", new AnimationClip("tab3", StageLength)
            .Animate(ClipProperty.LocalPositionY, 0f, -BoxSize.Y - 0.1f, Ease.InQuad)
            .Animate(ClipProperty.LocalPositionZ, 0f, -0.6f, Ease.InQuad));
        flaps.AddTransition(front).WhenEquals(UnpackingBox.TabParameter, 2);
        front.AddTransition(sink).WhenEquals(UnpackingBox.TabParameter, 3);
        sink.AddTransition(layer.AddState("open", new AnimationClip("open", StageLength, loop: true).Set(ClipProperty.Active, 0f))).AtExitTime();
        return controller;
    }

    private static void AddKittens(SceneObject boxRoot, UnpackingBox box)
    {
        // No behaviours: the box's kittens only stand and breathe.
        var template = AnimalControllerTemplate.Create(_ => { });
        for (var i = 0; i < Kittens.Length; i++)
        {
            var place = new SceneObject("Kitten" + i, boxRoot);
            // The cats face the camera, so the room's +x is the screen's left: the first stands there.
            place.Transform.LocalPosition = new Vector3((1 - i) * CatSpacing, 0.02f, 0);
            // On the place: the controller sets its own scale as it wakes.
            place.Transform.LocalScale = new Vector3(CatScale);
            var cat = template.Instantiate(place);
            var touch = new SceneObject("Touch", cat).AddComponent<CapsuleCollider>();
            (touch.Center, touch.Radius, touch.Height) = (new Vector3(0, 0.5f, 0), 0.4f, 1.2f);
            var tap = new SceneObject("TapPoint", place);
            tap.Transform.LocalPosition = new Vector3(0, 0.75f, 0.3f);
            var (skin, eyes) = Kittens[i];
            box.Animals.Add(new UnpackingBox.AnimalConfig(cat.GetComponent<AnimalController>()!, skin, eyes) { TapPosition = tap.Transform });
        }
    }
}
