/*
 * Creates objects by matching the runtime types of the arguments against non-public instance
 * constructors. Construct asks Fits about each constructor in the order reflection returns them
 * and invokes the first match; if none fits, it throws with the type and value of each argument in
 * the message.
 */
using System.Reflection;
using System.Text;

namespace Dunmere.Core.Reflection;

/// <summary>Builds objects through their non-public constructors.</summary>
public static class ReflectionTools
{
    /// <summary>Runs the first non-public constructor whose parameter types equal the arguments' exact types.</summary>
    public static T Construct<T>(params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        foreach (var constructor in typeof(T).GetConstructors(BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (Fits(constructor.GetParameters(), arguments))
            {
                // DoNotWrapExceptions lets an exception thrown by the constructor reach the caller
                // as itself, not inside a TargetInvocationException.
                return (T)constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
            }
        }

        var message = new StringBuilder("Can't find constructor for ").Append(typeof(T).Name).Append(" with arguments: ");
        foreach (var argument in arguments)
        {
            if (argument is null)
            {
                message.Append("(null) ");
            }
            else
            {
                message.AppendFormat("({0}:{1}) ", argument.GetType().Name, argument);
            }
        }

        throw new MissingMethodException(message.ToString());
    }

    private static bool Fits(ParameterInfo[] parameters, object?[] arguments)
    {
        if (parameters.Length != arguments.Length)
        {
            return false;
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            // Types must be equal, not merely assignable: a string does not fit an object
            // parameter. A null argument has no type to compare, so it fits no parameter.
            if (arguments[i]?.GetType() != parameters[i].ParameterType)
            {
                return false;
            }
        }

        return true;
    }
}
