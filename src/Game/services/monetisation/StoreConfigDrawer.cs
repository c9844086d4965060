using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The shop's settings in the config inspector.</summary>
public sealed class StoreConfigDrawer : ConfigSectionDrawer<StoreConfig>
{
    protected override void Draw(Prefs prefs, StoreConfig config, IReadOnlyList<ConfigSection> configs) =>
        GUITools.DrawSimpleFields(config, []);
}
