/*
 * Builds the quest replay's report once, in a single pass. Build reads the rooms' progress from
 * HouseManager, whose instance must already exist, and sets their captions in a two-column grid on
 * the UI screen. The same grid points, turned into world units, go to a QuestReplayRooms
 * component, so each drawing lines up with its caption. The remaining report lines follow below
 * the last row.
 */
using System.Numerics;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.DevScenes.QuestReplay;

/// <summary>The replay's report: every room drawn as it now stands above its name and items, then the cat and the wallet.</summary>
internal static class QuestReplayScreen
{
    public const string SceneName = "QuestReplayReport";

    // One world unit is a hundred pixels of the reference screen, whose middle is the world's origin.
    private const float PixelsPerUnit = 100f;
    private const float ReferenceHeight = 1920f;
    private const float RoomScale = 0.75f;
    private static readonly Vector2 Cell = new(520, 380);
    private const float FirstRowY = 470;

    public static void Build(Platform.Scenes.Scene _)
    {
        var root = StandInModule.Build(SceneName, _ => { });
        // Orthographic size is half the view's height in world units: 1920 / 2 / 100 = 9.6.
        root.GetComponentInChildren<Camera>()!.OrthographicSize = ReferenceHeight / 2 / PixelsPerUnit;
        var screen = StandInUi.Screen("ReportScreen", root);
        var top = new Vector2(0.5f, 1f);
        var middle = new Vector2(0.5f, 0.5f);
        StandInUi.ShadowedLabel(UiNodes.Box("Title", screen, top, new Vector2(0, -150), new Vector2(1000, 140)), "Quest replay", 100, Palette.TextLight, bold: true);

        var rooms = HouseManager.Instance!.Progress;
        var layout = new List<(Metagame.House.Progress.RoomProgressJson, Vector2)>();
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            // Even indices go left and odd ones right, while the integer division i / 2 gives the
            // row: room 3 lands at x 260, y 470 - 380 = 90.
            var at = new Vector2(((i % 2) - 0.5f) * Cell.X, FirstRowY - (i / 2 * Cell.Y));
            layout.Add((room, at / PixelsPerUnit));
            var caption = UiNodes.Box("Room" + i, screen, middle, at - new Vector2(0, 185), new Vector2(Cell.X - 20, 60));
            StandInUi.ShadowedLabel(caption, $"{room.NameRoom} ({(room.IsOpen ? "open" : "closed")})", 40, Palette.TextLight, bold: true);
        }
        var drawing = new Platform.Scenes.SceneObject("Rooms", root).AddComponent<QuestReplayRooms>();
        drawing.Layout = layout;
        drawing.Scale = RoomScale;

        // Relies on the report opening with one line per room; those are dropped because the
        // captions already cover them.
        var lines = QuestReplay.Report(rooms).Skip(rooms.Count).ToList();
        // Adding one rounds the row count up: three rooms fill two rows, so the text starts at 470
        // - 760 - 20 = -310.
        var linesTop = FirstRowY - ((rooms.Count + 1) / 2 * Cell.Y) - 20;
        for (var i = 0; i < lines.Count; i++)
        {
            StandInUi.ShadowedLabel(UiNodes.Box("Line" + i, screen, middle, new Vector2(0, linesTop - (i * 90)), new Vector2(1000, 80)), lines[i], 52, Palette.TextLight);
        }
    }
}
