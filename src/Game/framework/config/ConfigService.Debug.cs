using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Debug;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Framework.Config;

/// <summary>The debug menu's page of configuration sections: a reset and the inspector.</summary>
public sealed partial class ConfigService : IDebugEntry
{
    public const string ResetButton = "ResetCurrentConfigToDefault";

    public string Name => "Configs";

    public bool Foldable => true;

    public float SortingWeight => 1f;

    public DebugEntryResult Draw(Prefs prefs)
    {
        if (GuiLayout.Button(ResetButton))
        {
            DeleteConfigsFromPersistentData();
            return DebugEntryResult.Restart;
        }

        var before = Gui.Changed;
        Gui.Changed = false;
        ConfigGUI.DrawAllEntries(prefs, _configs);
        // Override files are only ever read by development builds.
        if (Gui.Changed && BuildInfo.Type == BuildType.Development)
        {
            SaveCurrentConfigOnDevice();
        }
        Gui.Changed |= before;

        return DebugEntryResult.Nothing;
    }
}
