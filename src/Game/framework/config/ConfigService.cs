/*
 * Populates the section objects it was given in place, so whoever holds the same instances sees
 * the loaded values. Start-up tries the device override in development builds and otherwise queues
 * an asset load, then runs the loaded hooks once all loads have ended. A section whose asset is
 * missing or malformed is logged and does not stop the others. The debug page in the other part of
 * the class saves and deletes the overrides through the methods here.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Json;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Assets;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Config;

/// <summary>
/// Fills every configuration section once at start-up from its asset; development builds read a
/// device override file instead when one exists.
/// </summary>
[RequireService(typeof(ISystemView))]
public sealed partial class ConfigService : Service
{
    private readonly List<ConfigSection> _configs;
    private readonly AssetCatalog _catalog;

    public ConfigService(IEnumerable<ConfigSection> configs, AssetCatalog catalog)
    {
        _configs = configs.ToList();
        _catalog = catalog;
    }

    protected internal override string LogTag => "Config";

    protected override async Task InitializeAsync()
    {
        var overrides = BuildInfo.Type == BuildType.Development;
        var loads = new List<Task>();
        foreach (var section in _configs)
        {
            // False means either no override or an unreadable one; in both cases the section falls
            // back to its asset.
            if (overrides && ConfigHelper.TryPopulateFromPersistentDataTo(section)) continue;
            loads.Add(PopulateFromAssetCatalogTo(section));
        }

        // Hooks wait for every load, so OnConfigLoaded may read other sections; it also runs for
        // sections whose load failed.
        await Task.WhenAll(loads);
        foreach (var section in _configs) section.OnConfigLoaded();
    }

    public void SaveCurrentConfigOnDevice()
    {
        foreach (var section in _configs)
        {
            // Caught per section, so one failed write does not keep the remaining sections from
            // being saved.
            try
            {
                ConfigHelper.SaveSectionToPersistentData(section);
            }
            catch (Exception)
            {
                LogError("Can't save config " + section.Name + " to " + ConfigHelper.OverridePath(section));
            }
        }
    }

    public void DeleteConfigsFromPersistentData()
    {
        // Directory.Delete throws on a missing folder, hence the check. Only this version's files
        // go; sections in memory keep their values until they are loaded again.
        if (Directory.Exists(ConfigHelper.PathInPersistentData)) Directory.Delete(ConfigHelper.PathInPersistentData, true);
    }

    private async Task PopulateFromAssetCatalogTo(ConfigSection section)
    {
        var fileName = ConfigHelper.FileName(section);
        string? text;
        try
        {
            text = (await _catalog.LoadAssetAsync<TextAsset>("Configs/" + fileName)).Text;
        }
        catch (Exception)
        {
            text = null;
        }

        if (text == null)
        {
            LogWarning("Can't load " + fileName + " from the asset catalogue");
            return;
        }

        try
        {
            ConfigHelper.Populate(text, section);
        }
        catch (Exception e)
        {
            // Where it failed, never the text itself: configuration files may hold keys.
            LogError("Can't load config " + fileName + ": wrong json " + JsonFailure.Where(e));
        }
    }

}
