using System.Collections.Concurrent;
using System.Reflection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Animation;

/// <summary>Calls an event's method on every component of the animator's scene object that has one.</summary>
internal sealed class AnimationEventDispatcher(Animator animator)
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Receivers = new();

    public void Send(AnimationEvent animationEvent)
    {
        if (animator.IsDestroyed)
        {
            return;
        }

        // A fresh list: a receiver may add components or step the animator again.
        var components = animator.SceneObject.GetComponents<Component>();
        bool received = false;
        foreach (var component in components)
        {
            if (component.IsDestroyed || Find(component.GetType(), animationEvent.FunctionName) is not { } method)
            {
                continue;
            }

            received = true;
            try
            {
                method.Invoke(component, Arguments(method, animationEvent));
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // One failing receiver must not stop the animation or the frame.
                animator.Host.Log.Exception(e.InnerException);
            }
        }

        if (!received)
        {
            animator.Host.Log.Warning($"AnimationEvent '{animationEvent.FunctionName}' on {animator.Name} has no receiver");
        }
    }

    private static MethodInfo? Find(Type type, string name) => Receivers.GetOrAdd((type, name), static key =>
    {
        for (var type = key.Type; type is not null && type != typeof(Component); type = type.BaseType)
        {
            var method = type.GetMethods(Instance | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == key.Name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
                .OrderBy(m => m.GetParameters().Length)
                .FirstOrDefault(m => m.GetParameters().Length == 0 || IsSupported(m.GetParameters()[0].ParameterType));
            if (method is not null)
            {
                return method;
            }
        }

        return null;
    });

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
        object? argument = type == typeof(float) ? e.FloatParameter
            : type == typeof(int) ? e.IntParameter
            : type == typeof(string) ? e.StringParameter
            : type == typeof(AnimationEvent) ? e
            : type.IsInstanceOfType(e.ObjectParameter) ? e.ObjectParameter : null;
        return [argument];
    }
}
