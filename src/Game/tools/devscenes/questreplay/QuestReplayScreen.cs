using System.Numerics;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.DevScenes.QuestReplay;

/// <summary>The replay's report: one line per room with its item states, then the cat and the wallet.</summary>
internal static class QuestReplayScreen
{
    public const string SceneName = "QuestReplayReport";

    public static void Build(Platform.Scenes.Scene _)
    {
        var root = StandInModule.Build(SceneName, _ => { });
        var screen = StandInUi.Screen("ReportScreen", root);
        var top = new Vector2(0.5f, 1f);
        StandInUi.ShadowedLabel(UiNodes.Box("Title", screen, top, new Vector2(0, -200), new Vector2(1000, 160)), "Quest replay", 110, Palette.TextLight, bold: true);
        var lines = QuestReplay.Report(HouseManager.Instance!.Progress);
        for (var i = 0; i < lines.Count; i++)
        {
            StandInUi.ShadowedLabel(UiNodes.Box("Line" + i, screen, top, new Vector2(0, -420 - (i * 110)), new Vector2(1000, 90)), lines[i], 52, Palette.TextLight);
        }
    }
}
