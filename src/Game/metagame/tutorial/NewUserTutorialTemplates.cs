/*
 * Registers, under fixed names, the templates the new-user scenario is built from, and shapes its
 * figures in code out of plain boxes and spheres. Register is the entry point: it adds the props
 * and overlays first, then opens a resource store, and adds the scenario last. The scenario's
 * builder, through Configure, looks the other templates up by the same names and loads the
 * dialogues, so both must be in place before a scenario is built. The class itself holds no state
 * beyond its constant names.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// The new-user scenario as the house sets it up: its settings, Sam, the cat box, the taxi, the intro's vignette,
/// the fade into the puzzle, the journal's frames and Sam's dialogues.
/// </summary>
public static class NewUserTutorialTemplates
{
    public const string Scenario = "Tutorial/NewUserTutorial";
    public const string Taxi = "Tutorial/IntroTaxi";
    public const string Sam = "Tutorial/SamHello";
    public const string CatBox = "Tutorial/CatBoxAnimated";
    public const string Vignette = "Tutorial/IntroVignette";
    public const string KelvoTransition = "Tutorial/KelvoTransitionScreen";
    public const string JournalButtonHighlight = "Tutorial/JournalButtonHighlight";
    public const string JournalTaskHighlight = "Tutorial/JournalTaskHighlight";
    public const string YouCanOpenJournalKey = "house.tutorial.journal";
    public const string DialoguesPath = "Dialogues/Tutorial";
    public const string WaveState = "wave";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The scenario is registered last, so finding it means an earlier call got through the
        // whole list; a second call for the same host then changes nothing.
        if (host.Templates.TryGet(Scenario, out _)) return;
        var templates = host.Templates;
        templates.Register(new Template(Taxi, BuildTaxi));
        templates.Register(new Template(Sam, BuildSam));
        templates.Register(new Template(CatBox, BuildCatBox));
        templates.Register(new Template(Vignette, root =>
        {
            UiGeometry.EnsureRect(root).StretchToParent();
            Picture(root, TutorialArt.Dim(host), Color.Black, raycastTarget: false);
            root.AddComponent<UiVignette>().Smoothness = 0.6f;
        }, rect: true));
        templates.Register(new Template(KelvoTransition, root =>
        {
            root.AddComponent<Canvas>().SortingOrder = 2000;
            root.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
            Picture(Stretched("Black", root), TutorialArt.Dim(host), Color.Black);
            var screen = root.AddComponent<TutorialFadeScreen>();
            screen.Group = root.AddComponent<CanvasGroup>();
        }, rect: true));
        templates.Register(new Template(JournalButtonHighlight, root => Frame(root, host, new Vector2(230, 230)), rect: true));
        templates.Register(new Template(JournalTaskHighlight, root => Frame(root, host, new Vector2(900, 250)), rect: true));
        // One store is made here and captured by the scenario's builder, so each scenario built
        // loads its dialogues through the same store.
        var resources = new ResourceStore(AssetFolders.Locate(), templates);
        templates.Register(new Template(Scenario, root =>
        {
            UiGeometry.EnsureRect(root).StretchToParent();
            Configure(root.AddComponent<NewUserTutorial>(), templates, resources);
        }, rect: true));
    }

    private static void Configure(NewUserTutorial tutorial, TemplateRegistry templates, ResourceStore resources)
    {
        tutorial.VignetteTemplate = templates.Get(Vignette);
        tutorial.TaxiTemplate = new AssetCatalogReference(Taxi);
        tutorial.SamHelloAnimated = templates.Get(Sam);
        tutorial.CatBoxAnimated = templates.Get(CatBox);
        tutorial.KelvoTransitionScreen = templates.Get(KelvoTransition);
        tutorial.JournalButtonHighlight = templates.Get(JournalButtonHighlight);
        tutorial.JournalTaskHighlight = templates.Get(JournalTaskHighlight);
        tutorial.YouCanOpenJournal = YouCanOpenJournalKey;
        Fill(tutorial.HelloDialogues, resources, "hello");
        Fill(tutorial.BeforeCatChoice, resources, "before_cat_choice");
        Fill(tutorial.AfterCatChoice, resources, "after_cat_choice");
        Fill(tutorial.AfterPuzzle, resources, "after_puzzle");
        Fill(tutorial.AfterFirstQuest, resources, "after_first_quest");
    }

    /// <summary>
    /// Joins folder and name, so "hello" loads Dialogues/Tutorial/hello, and adds that one asset to
    /// the list. A missing asset throws while the scenario is being built, instead of leaving the
    /// list short for the tutorial to meet later.
    /// </summary>
    private static void Fill(List<DialogueAsset> dialogues, ResourceStore resources, string name) =>
        dialogues.Add(resources.Load<DialogueAsset>(DialoguesPath + "/" + name) ?? throw new InvalidOperationException("No tutorial dialogue " + name));

    /// <summary>
    /// Needs a root that already has a RectTransform, which both callers get by registering with
    /// rect: true. The picture goes on before the highlight because TutorialHighlight's Awake looks
    /// for a graphic on its own object and, finding none, logs an error and sets up no tap relay.
    /// </summary>
    private static void Frame(SceneObject root, GameHost host, Vector2 size)
    {
        root.RectTransform!.SizeDelta = size;
        Picture(root, TutorialArt.Frame(host), Color.White, sliced: true);
        root.AddComponent<TutorialHighlight>();
    }

    /// <summary>A yellow cab with two wheels, facing the way it drives in.</summary>
    private static void BuildTaxi(SceneObject root)
    {
        Part(root, "Body", new Vector3(0, 0.55f, 0), new Vector3(2.2f, 0.6f, 0.9f), Palette.Coin);
        Part(root, "Cabin", new Vector3(0.1f, 1.05f, 0), new Vector3(1.2f, 0.45f, 0.85f), Palette.Lighter(Palette.Coin));
        Part(root, "Sign", new Vector3(0.1f, 1.35f, 0), new Vector3(0.4f, 0.15f, 0.3f), Palette.Outline);
        var taxi = root.AddComponent<IntroTaxiAnimation>();
        taxi.TaxiStartDistance = 8f;
        taxi.TaxiMoveTime = 2f;
        taxi.TaxiArriveCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 0.9f), new Keyframe(1f, 1f));
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            // A flat ball: round whichever way it turns.
            var wheel = MeshRenderer.Create(PrimitiveMesh.Sphere, Palette.Outline, root, "Wheel");
            wheel.Transform.LocalPosition = new Vector3(x, 0.25f, -0.46f);
            wheel.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.12f);
            taxi.RotatingParts.Add(wheel.Transform);
            // Set only while empty, so the first wheel, at x -0.7, stays the one used for size and
            // the second leaves it alone.
            taxi.RendererForSize ??= wheel;
        }
    }

    /// <summary>Sam waves one arm until told to stand idle.</summary>
    private static void BuildSam(SceneObject root)
    {
        Part(root, "Body", new Vector3(0, 0.7f, 0), new Vector3(0.55f, 0.9f, 0.3f), Palette.Confirm);
        Part(root, "Head", new Vector3(0, 1.4f, 0), new Vector3(0.42f, 0.42f, 0.4f), Palette.Lighter(Palette.Wood));
        // An empty pivot at the shoulder: the hand hangs off it, 0.3 up, so turning the pivot
        // swings the hand instead of spinning it in place. The clips below find the pivot by the
        // name "Arm", so a rename has to be made in all three places.
        var shoulder = new SceneObject("Arm", root);
        shoulder.Transform.LocalPosition = new Vector3(0.32f, 1.05f, 0);
        Part(shoulder, "Hand", new Vector3(0.1f, 0.3f, 0), new Vector3(0.14f, 0.6f, 0.14f), Palette.Lighter(Palette.Wood));
        var controller = new AnimatorController("SamHello").AddParameter(NewUserTutorial.IdleParameter, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        // The angle runs from -20 to 25 at 0.4 s and back to -20 at 0.8 s; ending where it began
        // lets the loop restart without a jump.
        var wave = layer.AddState(WaveState, new AnimationClip(WaveState, 0.8f, loop: true)
            .Animate("Arm", ClipProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, -20f), new Keyframe(0.4f, 25f), new Keyframe(0.8f, -20f))));
        layer.DefaultState = wave;
        // Goes one way: once the idle parameter is true the arm is held at -150 degrees, and no
        // transition leads back to the wave.
        wave.AddTransition(layer.AddState("idle", new AnimationClip("idle", 1f, loop: true).Set(ClipProperty.LocalRotationZ, -150f, "Arm")))
            .When(NewUserTutorial.IdleParameter);
        root.AddComponent<Animator>().Controller = controller;
    }

    private static void BuildCatBox(SceneObject root)
    {
        Part(root, "Box", new Vector3(0, 0.3f, 0), new Vector3(1.1f, 0.6f, 0.7f), Palette.Wood);
        // The box's top is at 0.3 + 0.6 / 2 = 0.6. The ribbon, 0.04 thick and centred at 0.61,
        // spans 0.59 to 0.63 and is 0.02 deeper than the box, so it stands a little proud of the
        // top, front and back instead of sharing their surfaces.
        Part(root, "Ribbon", new Vector3(0, 0.61f, 0), new Vector3(0.2f, 0.04f, 0.72f), Palette.Heart);
    }

    private static Transform Part(SceneObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var part = MeshRenderer.Create(PrimitiveMesh.Box, color, parent, name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        return part.Transform;
    }
}
