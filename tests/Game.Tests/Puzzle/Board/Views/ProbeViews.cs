using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>A cell view that lends its board-time motions to the tests.</summary>
internal sealed class ProbeCellObject : CellObject
{
    public Task ScaleOf(SceneObject target, Vector3 from, Vector3 to, float duration) => Scale(target, from, to, duration);

    public Task RotateOf(SceneObject target, Vector3 from, Vector3 to, float duration) => Rotate(target, from, to, duration);

    public Task<bool> Wait(float seconds) => TryDelay(seconds);
}

/// <summary>An animated obstacle whose set-up state the tests can ask for.</summary>
internal sealed class ProbeAnimatedCellObject : AnimatedCellObject
{
    public Task ShowSet(int durability) => SetStateAnimation(durability);
}

internal sealed class ProbeCompoundCellObject : CompoundCellObject
{
    public Task ShowSet(int durability) => SetStateAnimation(durability);
}

/// <summary>Test templates: a view on a root with two sprites under its visual root, and an animator when given a controller.</summary>
internal static class ProbeTemplates
{
    public static Template View<T>(AnimatorController? controller = null) where T : CellObject, new() => new("probe." + typeof(T).Name, root =>
    {
        var view = root.AddComponent<T>();
        var (visual, animator) = Visual(root, controller);
        new SceneObject("front", visual).AddComponent<SpriteRenderer>().SortingOrder = 5;
        new SceneObject("back", visual).AddComponent<SpriteRenderer>().SortingOrder = 3;
        view.SetParts(visual.Transform, animator);
    });

    public static Template Feat<T>(AnimatorController? controller = null) where T : FeatObject, new() => new("probe." + typeof(T).Name, root =>
    {
        var view = root.AddComponent<T>();
        var (visual, animator) = Visual(root, controller);
        var icon = new SceneObject("icon", visual).AddComponent<SpriteRenderer>();
        icon.SortingOrder = FeatObject.DefaultSortOrder;
        new SceneObject("shade", visual).AddComponent<SpriteRenderer>().SortingOrder = 2;
        view.SetParts(visual.Transform, icon, animator);
    });

    private static (SceneObject Visual, Animator? Animator) Visual(SceneObject root, AnimatorController? controller)
    {
        var visual = new SceneObject("root", root);
        if (controller is null) return (visual, null);
        var animator = visual.AddComponent<Animator>();
        animator.Controller = controller;
        return (visual, animator);
    }

    /// <summary>
    /// A durability-driven controller: "set_state_D" and "idle_state_D" for each durability, each change clip of
    /// <paramref name="changeSeconds"/> leading into "complete"; <paramref name="plainChange"/> adds a clip named just "change_state".
    /// </summary>
    public static AnimatorController Durability(int[] durabilities, float changeSeconds, float? plainChange = null)
    {
        var controller = new AnimatorController("probe durability");
        var layer = controller.AddLayer("Base Layer");
        var complete = layer.AddState(AnimatorStates.Complete);
        foreach (var d in durabilities)
        {
            layer.AddState($"set_state_{d}", new AnimationClip($"set_{d}", 0.1f));
            layer.AddState($"idle_state_{d}", new AnimationClip($"idle_{d}", 0.5f, loop: true));
            layer.AddState($"change_state_{d}", new AnimationClip($"change_{d}", changeSeconds)).AddTransition(complete).AtExitTime();
        }

        if (plainChange is { } seconds) layer.AddState("plain", new AnimationClip("change_state", seconds));
        return controller;
    }
}
