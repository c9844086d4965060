using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;

namespace Dunmere.Game.Framework.Config;

/// <summary>Draws the body of one open configuration section in the debug menu's inspector.</summary>
public abstract class ConfigSectionDrawer
{
    /// <summary>Whether the section's foldout is open while nothing is remembered for it.</summary>
    public virtual bool DefaultVisible => false;

    /// <param name="configs">Every loaded section, for drawers that show data of the others.</param>
    public abstract void DrawInternal(Prefs prefs, ConfigSection config, IReadOnlyList<ConfigSection> configs);

    /// <summary>The drawer of a section with no purpose-built one: an editor per public read-write property.</summary>
    public sealed class Default : ConfigSectionDrawer
    {
        public override void DrawInternal(Prefs prefs, ConfigSection config, IReadOnlyList<ConfigSection> configs) =>
            GUITools.DrawSimpleFields(config, []);
    }
}

/// <summary>A purpose-built drawer of sections of exactly <typeparamref name="T"/>.</summary>
public abstract class ConfigSectionDrawer<T> : ConfigSectionDrawer
    where T : ConfigSection
{
    public sealed override void DrawInternal(Prefs prefs, ConfigSection config, IReadOnlyList<ConfigSection> configs) =>
        Draw(prefs, (T)config, configs);

    protected abstract void Draw(Prefs prefs, T config, IReadOnlyList<ConfigSection> configs);
}
