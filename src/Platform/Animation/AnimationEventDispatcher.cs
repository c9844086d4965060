/*
 * Delivers a clip event by method name through ComponentMessages, which is given IsReceiver to
 * choose methods and Arguments to build their call. Both look at the single parameter's type, so a
 * type accepted by IsSupported needs a matching case in Arguments. A warning is logged when Send
 * reports false.
 */
using System.Reflection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Animation;

/// <summary>Calls an event's method on every component of the animator's scene object that has one.</summary>
internal sealed class AnimationEventDispatcher(Animator animator)
{
    private static readonly Func<MethodInfo, bool> IsReceiver = static m =>
        m.GetParameters() is var parameters && (parameters.Length == 0 || (parameters.Length == 1 && IsSupported(parameters[0].ParameterType)));

    public void Send(AnimationEvent animationEvent)
    {
        if (animator.IsDestroyed)
        {
            return;
        }

        // One failing receiver must not stop the animation or the frame.
        if (!ComponentMessages.Send(animator.SceneObject, animationEvent.FunctionName, IsReceiver, animationEvent, Arguments))
        {
            animator.Host.Log.Warning($"AnimationEvent '{animationEvent.FunctionName}' on {animator.Name} has no receiver");
        }
    }

    /// <summary>
    /// Reference types are accepted, but of the value types just float and int, so a method taking
    /// a bool is no receiver.
    /// </summary>
    private static bool IsSupported(Type type) =>
        type == typeof(float) || type == typeof(int) || type == typeof(string) || type == typeof(AnimationEvent) || !type.IsValueType;

    private static object?[]? Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return null;
        }

        var type = parameters[0].ParameterType;
        // The parameter's type picks the event field. For other types, ObjectParameter is passed
        // if it fits, else null.
        object? argument = type == typeof(float) ? e.FloatParameter
            : type == typeof(int) ? e.IntParameter
            : type == typeof(string) ? e.StringParameter
            : type == typeof(AnimationEvent) ? e
            : type.IsInstanceOfType(e.ObjectParameter) ? e.ObjectParameter : null;
        return [argument];
    }
}
