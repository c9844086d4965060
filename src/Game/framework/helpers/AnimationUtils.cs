using Dunmere.Platform.Animation;

namespace Dunmere.Game.Framework.Helpers;

public static class AnimationUtils
{
    /// <summary>Seconds of the controller's first clip named exactly so; 0 when it has none.</summary>
    public static float GetAnimationLenght(AnimatorController runtimeAnimatorController, string animationName) =>
        runtimeAnimatorController.Clips.FirstOrDefault(c => c.Name == animationName)?.Length ?? 0f;
}
