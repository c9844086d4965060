using System.Reflection;
using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Config;

/// <summary>
/// The debug menu's inspector of configuration sections: one foldout per section, the framework's own first,
/// each open section drawn by the drawer made for its exact type or, failing one, by the default drawer.
/// </summary>
public static class ConfigGUI
{
    private const string FrameworkPrefix = "__";

    // Drawer classes by the section type they draw, found once; the same for every host.
    private static readonly IReadOnlyDictionary<Type, Type> DrawerTypes = FindDrawerTypes().AsReadOnly();

    // One drawer per section type for a host's life, so what drawers remember outlives a closed menu.
    private static readonly ConditionalWeakTable<GameHost, Dictionary<Type, ConfigSectionDrawer>> DrawersByHost = new();

    private static readonly IReadOnlyList<string> GameNamespaces = ["Dunmere.Game.Puzzle", "Dunmere.Game.Metagame"];

    public static void DrawAllEntries(Prefs prefs, IReadOnlyList<ConfigSection> configs)
    {
        foreach (var section in configs.OrderBy(GetOrderName, UnderscoreFirst.Instance))
        {
            GUITools.BeginSection();
            var drawer = GetDrawer(section);
            var key = section.Name + ".Visible";
            var visible = GUITools.DrawFoldout(section.Name, prefs.GetBool(key, drawer.DefaultVisible));
            prefs.SetBool(key, visible);
            if (visible)
            {
                drawer.DrawInternal(prefs, section, configs);
            }
            GUITools.EndSection();
        }
    }

    public static ConfigSectionDrawer GetDrawer(ConfigSection entry)
    {
        var drawers = DrawersByHost.GetValue(GameHost.RequireCurrent(), static _ => new Dictionary<Type, ConfigSectionDrawer>());
        var type = entry.GetType();
        if (!drawers.TryGetValue(type, out var drawer))
        {
            drawer = DrawerTypes.TryGetValue(type, out var drawerType)
                ? (ConfigSectionDrawer)Activator.CreateInstance(drawerType)!
                : new ConfigSectionDrawer.Default();
            drawers.Add(type, drawer);
        }
        return drawer;
    }

    /// <summary>The section's name, behind "__" when the section is one of the framework's own.</summary>
    public static string GetOrderName(ConfigSection entry) =>
        IsFrameworkSection(entry.GetType()) ? FrameworkPrefix + entry.Name : entry.Name;

    private static bool IsFrameworkSection(Type type) =>
        type.Assembly == typeof(ConfigGUI).Assembly
        && !GameNamespaces.Any(ns => type.Namespace is { } own && (own == ns || own.StartsWith(ns + ".", StringComparison.Ordinal)));

    // Only a class deriving directly from ConfigSectionDrawer<T> draws T; one deriving from such a drawer does not.
    // The application's assemblies are those that see this one; the first drawer found for a type wins.
    private static Dictionary<Type, Type> FindDrawerTypes()
    {
        var found = new Dictionary<Type, Type>();
        foreach (var type in ApplicationTypes.All())
        {
            if (!type.IsAbstract && type.BaseType is { IsGenericType: true } baseType
                && baseType.GetGenericTypeDefinition() == typeof(ConfigSectionDrawer<>)
                && type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is not null)
            {
                found.TryAdd(baseType.GetGenericArguments()[0], type);
            }
        }
        return found;
    }

    /// <summary>Ordinal order in which the underscore comes before every letter and digit.</summary>
    private sealed class UnderscoreFirst : IComparer<string>
    {
        public static readonly UnderscoreFirst Instance = new();

        public int Compare(string? x, string? y)
        {
            var a = x ?? "";
            var b = y ?? "";
            for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
            {
                if (a[i] != b[i])
                {
                    return a[i] == '_' ? -1 : b[i] == '_' ? 1 : a[i].CompareTo(b[i]);
                }
            }
            return a.Length.CompareTo(b.Length);
        }
    }
}
