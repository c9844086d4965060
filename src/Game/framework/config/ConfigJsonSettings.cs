using Dunmere.Game.Framework.Json;
using Dunmere.Platform.Json;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Config;

/// <summary>The JSON settings of configuration sections' files.</summary>
public static class ConfigJsonSettings
{
    // "$type" in a configuration file may name the game's own configuration types, nothing else.
    private static readonly Lazy<KnownTypesBinder> Sections = new(() => KnownTypesBinder.DerivedFrom(typeof(ConfigSection)));

    /// <summary>Every configuration section type.</summary>
    internal static IReadOnlyCollection<Type> SectionTypes => Sections.Value.Types;

    /// <summary>Configuration reads: members named in the text are rebuilt from it.</summary>
    public static JsonSerializerSettings Read() => FrameworkJsonSettings.Config(Sections.Value, indented: false);

    /// <summary>Configuration writes (device overrides), always indented.</summary>
    public static JsonSerializerSettings Write() => FrameworkJsonSettings.Config(Sections.Value, indented: true);
}
