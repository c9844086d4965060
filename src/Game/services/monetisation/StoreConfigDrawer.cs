using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The shop's settings in the config inspector, with a button that takes each template's slot counts from the template itself.</summary>
public sealed class StoreConfigDrawer : ConfigSectionDrawer<StoreConfig>
{
    protected override void Draw(Prefs prefs, StoreConfig config, IReadOnlyList<ConfigSection> configs)
    {
        GUITools.DrawSimpleFields(config, []);
        if (GuiLayout.Button("Count the templates' slots"))
        {
            config.Items.ForEach(CountSlots);
        }
    }

    /// <summary>Builds a hidden copy of the item's template to count its offer elements; a template not registered is left alone.</summary>
    internal static void CountSlots(StoreItemSettings item)
    {
        if (!GameHost.RequireCurrent().Templates.TryGet(item.Template.AssetGuid, out var template))
        {
            return;
        }
        var copy = template.Instantiate(null, root => root.SetActive(false));
        if (copy.GetComponent<StoreItem>() is { } offer)
        {
            item.UpdateAsset(offer);
        }
        copy.Destroy();
    }
}
