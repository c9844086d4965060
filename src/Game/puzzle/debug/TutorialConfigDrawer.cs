/*
 * Edits a tutorial config in immediate mode: its simple fields first, then one titled list of
 * cells for each entry in a static table. Draw passes each list to DrawCellsList, which changes it
 * in place, so an edit is in the config object as soon as the row is drawn and there is no
 * separate apply step. Rows can be removed, changed or added during the same pass, which is why
 * the loop over the cells steps its index by hand.
 */
using System.Collections.Immutable;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>The section's fields and the cells each lesson step leaves open.</summary>
public sealed class TutorialConfigDrawer : ConfigSectionDrawer<TutorialConfig>
{
    public const int EditButtonSize = 25;
    /// <summary>
    /// For the short captions. The column and row number fields take GUITools.LabelSize instead, so
    /// the class prefix on that name matters.
    /// </summary>
    public const int LabelSize = 45;

    /// <summary>
    /// Holds functions rather than lists, so one static table serves whichever config is being
    /// drawn. Its order is the order on screen, and a list left out of it gets no cell editor here.
    /// </summary>
    private static readonly ImmutableArray<(string Title, Func<TutorialConfig, List<CellMaskEntry?>> List)> Lists =
    [
        ("First Level First Cells", c => c.FirstLevelFirstUnlockedCells),
        ("First Level Second Cells", c => c.FirstLevelSecondUnlockedCells),
        ("Second Level First Cells", c => c.SecondLevelFirstUnlockedCells),
        ("Second Level Second Cells", c => c.SecondLevelSecondUnlockedCells),
        ("Second Level Third Cells", c => c.SecondLevelThirdUnlockedCells),
        ("Third Level First Cells", c => c.ThirdLevelFirstUnlockedCells),
        ("Third Level Second Cells", c => c.ThirdLevelSecondUnlockedCells),
        ("Third Level Third Cells", c => c.ThirdLevelThirdUnlockedCells),
        ("Fourth Level First Cells", c => c.FourthLevelFirstUnlockedCells),
        ("Fourth Level Second Cells", c => c.FourthLevelSecondUnlockedCells),
        ("Fifth Level First Cells", c => c.FifthLevelFirstUnlockedCells),
        ("Sixth Level First Cells", c => c.SixthLevelFirstUnlockedCells),
        ("Box First Cells", c => c.BoxFirstUnlockedCells),
        ("Ball First Cells", c => c.BallFirstUnlockedCells),
        ("Bubble First Cells", c => c.BubbleFirstUnlockedCells),
        ("Duck First Cells", c => c.DuckFirstUnlockedCells),
        ("Cloud First Cells", c => c.CloudFirstUnlockedCells),
        ("Mail First Cells", c => c.MailFirstUnlockedCells),
        ("Bottle First Cells", c => c.BottleFirstUnlockedCells),
        ("Wood First Cells", c => c.WoodFirstUnlockedCells),
        ("Grass First Cells", c => c.GrassFirstUnlockedCells),
        ("Grass Second Cells", c => c.GrassSecondUnlockedCells),
        ("Grass Third Cells", c => c.GrassThirdUnlockedCells),
    ];

    protected override void Draw(Prefs prefs, TutorialConfig config, IReadOnlyList<ConfigSection> configs)
    {
        GUITools.DrawSimpleFields(config, []);
        foreach (var (title, list) in Lists)
        {
            DrawCellsList(title, list(config));
        }
    }

    private static void DrawCellsList(string title, List<CellMaskEntry?> cells)
    {
        GUITools.BeginSection(title);
        GuiLayout.BeginVertical();
        // The index moves on only when a row is kept. Removing the first of A, B, C puts B at
        // index 0, and stepping on would skip B for this pass.
        for (var i = 0; i < cells.Count;)
        {
            GuiLayout.BeginHorizontal();
            if (GuiLayout.Button("-", GuiLayoutOption.Width(EditButtonSize)))
            {
                cells.RemoveAt(i);
                // The row has to be closed before leaving it early, or the begin and end calls no
                // longer pair up. Nothing may read index i after the removal, as it can now equal
                // the count.
                GuiLayout.EndHorizontal();
                continue;
            }

            GuiLayout.Label("Col:", GuiLayoutOption.Width(LabelSize));
            // A null entry shows just the remove button and the first caption, so it can be
            // deleted but not edited.
            if (cells[i] is { } entry)
            {
                var column = GUITools.DrawField(null, entry.Key.X, 0, 0, GUITools.LabelSize);
                GuiLayout.Label("Row:", GuiLayoutOption.Width(LabelSize));
                var row = GUITools.DrawField(null, entry.Key.Y, 0, 0, GUITools.LabelSize);
                var visible = GUITools.DrawField("Visible:", entry.Value.Visible, 0, 0, LabelSize);
                var touch = GUITools.DrawField("Touch:", entry.Value.Toucheble, 0, 0, LabelSize);
                // The entry is rebuilt from the four drawn values on each pass, edited or not.
                // Column goes to the key's X and row to its Y, matching how they were read above.
                cells[i] = new CellMaskEntry((column, row), (visible, touch));
            }
            GuiLayout.EndHorizontal();
            i++;
        }

        if (GuiLayout.Button("+", GuiLayoutOption.Width(EditButtonSize)))
        {
            // Starts at column 0, row 0, visible and touchable. It is added after the loop, so its
            // row first appears in the next pass.
            cells.Add(new CellMaskEntry((0, 0), (true, true)));
        }
        GuiLayout.EndVertical();
        GUITools.EndSection();
    }
}
