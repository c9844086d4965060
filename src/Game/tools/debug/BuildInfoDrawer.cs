using System.Globalization;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Tools.Debug;

/// <summary>The debug menu's page of the build record.</summary>
public sealed class BuildInfoDrawer : IDebugEntry
{
    public string Name => "Build Info";

    public bool Foldable => false;

    public float SortingWeight => 0.9f;

    // Values are shown in fields to be selected and read; what is typed there is dropped.
    public DebugEntryResult Draw(Prefs prefs)
    {
        // Without a valid record the version is the application's own.
        GUITools.DrawTextField("Version", BuildInfo.Version);
        if (!BuildInfo.IsValid)
        {
            GuiLayout.Label("This build wasn't made by CI");
            return DebugEntryResult.Nothing;
        }

        GUITools.DrawTextField("Build Number", BuildInfo.Number.ToString(CultureInfo.InvariantCulture));
        GUITools.DrawTextField("Environment", BuildInfo.Environment.ToString());
        GUITools.DrawTextField("Type", BuildInfo.Type.ToString());
        GUITools.DrawTextField("Distributor", BuildInfo.Distributor.ToString());
        GUITools.DrawTextField("Branch", BuildInfo.Branch);
        GUITools.DrawTextField("Commit", BuildInfo.Commit);
        GUITools.DrawTextField("Notes", BuildInfo.Notes);
        GUITools.DrawTextField("Run Id", BuildInfo.RunId.ToString(CultureInfo.InvariantCulture));
        GUITools.DrawTextField("Built By", BuildInfo.Actor);
        return DebugEntryResult.Nothing;
    }
}
