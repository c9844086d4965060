/*
 * Finds or makes the three parent objects, remembered per game host. Each property hands Get a
 * reader and a writer for its own slot, and the two lower roots pass the Singletons root as
 * parent.
 */
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>The persistent roots the singletons hang under: "Singletons" with its "Manuals" and "ManualLoaders".</summary>
public static class SingletonUtils
{
    public const string SingletonRootName = "Singletons";
    public const string ManualRootName = "Manuals";
    public const string ManualLoaderRootName = "ManualLoaders";

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its game host alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, Roots> RootsByHost = new();

    public static Transform SingletonRoot => Get(r => r.Singleton, (r, t) => r.Singleton = t, SingletonRootName, parent: null);

    /// <summary>
    /// The parent argument is evaluated before Get runs, so reading this root also makes a missing
    /// Singletons root, even when Manuals itself is still live.
    /// </summary>
    public static Transform ManualRoot => Get(r => r.Manual, (r, t) => r.Manual = t, ManualRootName, SingletonRoot);

    public static Transform ManualLoaderRoot => Get(r => r.ManualLoader, (r, t) => r.ManualLoader = t, ManualLoaderRootName, SingletonRoot);

    // Made again when it went missing.
    private static Transform Get(Func<Roots, Transform?> read, Action<Roots, Transform> write, string name, Transform? parent)
    {
        var roots = RootsByHost.GetValue(GameHost.RequireCurrent(), static _ => new Roots());
        // The pattern fails for null and for a destroyed transform alike, so both lead to a new
        // root.
        if (read(roots) is { IsDestroyed: false } live)
        {
            return live;
        }

        var root = new SceneObject(name);
        root.DontDestroyOnLoad();
        if (parent is not null)
        {
            root.SetParent(parent.SceneObject);
        }
        write(roots, root.Transform);
        return root.Transform;
    }

    private sealed class Roots
    {
        public Transform? Singleton { get; set; }

        public Transform? Manual { get; set; }

        public Transform? ManualLoader { get; set; }
    }
}
