/*
 * Keeps a fixed table of three built-in shaders and a run-wide mapping between property names and
 * numbers. The constructor is private, so callers share the table's instances, through Find or the
 * Color, Blur and Vignette properties. PropertyToID numbers a name on first use and PropertyName
 * turns the number back, both under one lock because they share the dictionary.
 */
using System.Collections.Immutable;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>One of the built-in shaders, found by name.</summary>
public sealed class Shader
{
    public const string ColorName = "Standard";
    public const string BlurName = "Hidden/Blur";
    public const string VignetteName = "UI/Vignette";

    /// <summary>
    /// Color, Blur and Vignette read this table by position, so reordering it would make them
    /// return the wrong shader.
    /// </summary>
    private static readonly ImmutableArray<Shader> BuiltIn =
    [
        new(ColorName, ShaderEffectKind.None, 1),
        new(BlurName, ShaderEffectKind.Blur, 2),
        new(VignetteName, ShaderEffectKind.Vignette, 1),
    ];

    private Shader(string name, ShaderEffectKind effect, int passCount)
    {
        Name = name;
        Effect = effect;
        PassCount = passCount;
    }

    public string Name { get; }

    public ShaderEffectKind Effect { get; }

    /// <summary>Blur runs a horizontal, then a vertical pass.</summary>
    public int PassCount { get; }

    private static readonly Dictionary<string, int> PropertyIds = new();

    public static Shader? Find(string name) => BuiltIn.FirstOrDefault(s => s.Name == name);

    /// <summary>A number standing for a property name, the same for the whole run.</summary>
    public static int PropertyToID(string name)
    {
        lock (PropertyIds)
        {
            if (!PropertyIds.TryGetValue(name, out var id))
            {
                // Names are not removed, so the count only grows: the first name gets 1, the
                // second 2, and 0 is not handed out.
                id = PropertyIds.Count + 1;
                PropertyIds.Add(name, id);
            }

            return id;
        }
    }

    internal static string? PropertyName(int id)
    {
        lock (PropertyIds)
        {
            foreach (var (name, value) in PropertyIds)
            {
                if (value == id)
                {
                    return name;
                }
            }

            return null;
        }
    }

    public static Shader Color => BuiltIn[0];

    public static Shader Blur => BuiltIn[1];

    public static Shader Vignette => BuiltIn[2];
}
