/*
 * Builds the mat from two cylinders and gives it an Animator, with a controller made in code,
 * driven by AnimalCycleProp. The clips change only the cushion's vertical scale. State and trigger
 * names come from AnimalCycleProp's constants, so both sides use the same strings.
 */
using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>
/// A sleeping mat: a rim round a soft cushion that rises and falls in its "Loop" while the cat sleeps, entered on
/// "Transit" or at once for a resumed sleep, and flattened again in "OutLoop".
/// </summary>
internal static class MatModel
{
    /// <summary>
    /// Serves as both the child's name and the path the clips animate, so the two cannot drift
    /// apart.
    /// </summary>
    private const string CushionPath = "Cushion";

    public static void Build(SceneObject root, Color color, float size)
    {
        PetPropModels.Part(root, PrimitiveMesh.Cylinder, Palette.Darker(color, 0.25f), new(0, 0.03f, 0), new(2.0f, 0.06f, 2.3f), size);
        var cushion = PetPropModels.Part(root, PrimitiveMesh.Cylinder, Palette.Lighter(color, 0.3f), new(0, 0.07f, 0), new(1.7f, 0.04f, 2.0f), size);
        cushion.Name = CushionPath;
        var cycle = root.AddComponent<AnimalCycleProp>();
        cycle.MatAnimator = root.AddComponent<Animator>();
        // Must equal the cushion's Y scale above, because the clips write absolute scales: at size
        // 1 the rest clip holds 0.04 and the loop swings between 0.032 and 0.044.
        cycle.MatAnimator.Controller = Controller(0.04f * size);
    }

    private static AnimatorController Controller(float height)
    {
        var controller = new AnimatorController("Mat").AddParameter(AnimalCycleProp.AnimTriggerName, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var rest = layer.AddState("Rest", Cushion("Rest", 1f, loop: false, (0, height), (1f, height)));
        // The first and last keys are equal, so the loop repeats without a jump.
        var loop = layer.AddState(AnimalCycleProp.LoopStateName, Cushion("Loop", 3f, loop: true, (0, height * 0.8f), (1.5f, height * 1.1f), (3f, height * 0.8f)));
        var outLoop = layer.AddState(AnimalCycleProp.OutLoopStateName, Cushion("OutLoop", 0.5f, loop: false, (0, height * 0.8f), (0.5f, height)));
        layer.DefaultState = rest;
        // Loop has no transition out; the mat leaves it when AnimalCycleProp plays OutLoop
        // directly, which then returns to Rest, ready for the next trigger.
        rest.AddTransition(loop).When(AnimalCycleProp.AnimTriggerName).Over(0.3f);
        outLoop.AddTransition(rest).AtExitTime().Over(0.1f);
        return controller;
    }

    private static AnimationClip Cushion(string name, float length, bool loop, params (float Time, float Value)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Animate(CushionPath, ClipProperty.LocalScaleY, new AnimationCurve([.. keys.Select(k => new Keyframe(k.Time, k.Value))]));
        return clip;
    }
}
