/*
 * Draws the editor of the chest tracks and the daily gifts, writing edits straight into the config
 * during the pass in which they are made. Draw handles the section's simple fields, then the two
 * chest tracks, then the gifts. The gifts go through ConfigUtils.DrawDictionary, which calls back
 * DrawDailyBonus for an entry, and that in turn draws the nested bonus list. Only the fold states
 * and the free-key scratch list live in the drawer between passes.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>The chest tracks, whose chests are numbered by their place, and the daily gifts with their draw tables.</summary>
public sealed class GiftsConfigDrawer : ConfigSectionDrawer<GiftsConfig>
{
    /// <summary>
    /// Compared by reference, so editing a gift's fields can't lose its fold state, and two gifts
    /// with equal contents fold separately.
    /// </summary>
    private readonly Dictionary<DailyGiftData, bool> _dailyGiftsFoldouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<DailyGift.BonusData, bool> _dailyGiftBonusesFoldouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ChestType, bool> _chestFoldouts = new();
    /// <summary>
    /// Gift types without an entry, refilled before DrawDictionary runs. A "-" in that call frees a
    /// key that is offered only on the next pass, while moving an entry ends the call before "+",
    /// so the first key here is still unused when "+" takes it.
    /// </summary>
    private readonly List<DailyGiftType> _freeKeys = [];
    private readonly Action<DailyGiftData> _drawDailyBonus;
    private bool _dailyGiftFoldout;

    /// <summary>
    /// A field initializer can't refer to an instance method, so the delegate is made here, once,
    /// and reused in later passes.
    /// </summary>
    public GiftsConfigDrawer() => _drawDailyBonus = DrawDailyBonus;

    protected override void Draw(Prefs prefs, GiftsConfig config, IReadOnlyList<ConfigSection> configs)
    {
        GUITools.DrawSimpleFields(config, []);
        DrawChests(config, ChestType.WinChest);
        DrawChests(config, ChestType.StarChest);
        DrawDailyGiftData(config.DailyGifts);
    }

    private void DrawChests(GiftsConfig config, ChestType type)
    {
        // A track not yet in the table starts folded. The caption comes from the enum name, so
        // WinChest gives "WinChests:".
        var open = DrawerRows.Fold(_chestFoldouts.GetValueOrDefault(type), type + "s:");
        _chestFoldouts[type] = open;
        if (!open)
        {
            return;
        }

        var chests = config.GetChests(type);
        GUITools.BeginSection();
        for (var i = 0; i < chests.Count; i++)
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.BeginVertical("box");
            var moved = ChestButtons(chests, i);
            GuiLayout.EndVertical();
            if (moved)
            {
                // The row must be closed before the jump, or the next row would be laid out inside
                // it. After "-" on place 2 of 0 to 3, the chest from place 3 is drawn next; after
                // "-" on the last place the loop ends.
                GuiLayout.EndHorizontal();
                // The list changed under the position: go on from the chest now there.
                i--;
                continue;
            }
            GuiLayout.BeginVertical("box");
            DrawChest(chests[i]);
            GuiLayout.EndVertical();
            GuiLayout.EndHorizontal();
            GuiLayout.Space(10);
        }

        if (ConfigUtils.EditButton("+"))
        {
            // Ids equal places, so with chests 0 to 2 the new one gets 3.
            chests.Add(new ChestData { Id = chests.Count });
        }
        GUITools.EndSection();
    }

    /// <summary>"-", "▲" and "▼"; true when one changed the list, every chest then renumbered by its place.</summary>
    private static bool ChestButtons(List<ChestData> chests, int i)
    {
        // The chain draws a button only if those before it weren't pressed, so one pass makes at
        // most one change here. The first chest has no "▲" and the last no "▼", which keeps the
        // target of Move inside the list.
        if (ConfigUtils.EditButton("-"))
        {
            chests.RemoveAt(i);
        }
        else if (i > 0 && ConfigUtils.EditButton("▲"))
        {
            Move(chests, i, i - 1);
        }
        else if (i < chests.Count - 1 && ConfigUtils.EditButton("▼"))
        {
            Move(chests, i, i + 1);
        }
        else
        {
            return false;
        }

        for (var k = 0; k < chests.Count; k++)
        {
            chests[k].Id = k;
        }
        return true;
    }

    private static void Move(List<ChestData> chests, int from, int to)
    {
        // The target counts places after the removal: moving B from 1 to 2 in A, B, C leaves A, C,
        // and inserting at 2 gives A, C, B.
        var chest = chests[from];
        chests.RemoveAt(from);
        chests.Insert(to, chest);
    }

    private static void DrawChest(ChestData chest)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Chest Id: ", GuiLayoutOption.Width(GUITools.LabelSize));
        // Shown only, with the result dropped: the id follows from the chest's place and changes
        // through ChestButtons.
        using (DrawerRows.ReadOnly()) GUITools.DrawField(null, chest.Id, 0, 0, GUITools.LabelSize);
        GuiLayout.EndHorizontal();
        chest.CompleteValue = DrawerRows.Int("Complete value: ", chest.CompleteValue);
        var bonuses = chest.Bonuses;
        bonuses.Coins = DrawerRows.Int("Coins: ", bonuses.Coins, GUITools.ShortLabelSize);
        DrawBoosterBonus("Rockets: ", bonuses.Rockets);
        DrawBoosterBonus("Bombs: ", bonuses.Bombs);
        // The row labelled "Disco" edits the Magnets bonus.
        DrawBoosterBonus("Disco: ", bonuses.Magnets);
        DrawBoosterBonus("Lives: ", bonuses.Lives);
        bonuses.ExtraHammer = DrawerRows.Int("Core Hammer: ", bonuses.ExtraHammer, GUITools.ShortLabelSize);
        bonuses.ExtraBlaster = DrawerRows.Int("Core Blaster: ", bonuses.ExtraBlaster, GUITools.ShortLabelSize);
        bonuses.ExtraYoYo = DrawerRows.Int("Core YoYo: ", bonuses.ExtraYoYo, GUITools.ShortLabelSize);
        bonuses.ExtraMagnet = DrawerRows.Int("Core Magnet: ", bonuses.ExtraMagnet, GUITools.ShortLabelSize);
    }

    private static void DrawBoosterBonus(string label, ChestBonusData.BoosterBonus bonus)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(label, GuiLayoutOption.Width(GUITools.ShortLabelSize));
        GuiLayout.Label("Count: ", GuiLayoutOption.Width(GUITools.ShortLabelSize));
        bonus.Count = GUITools.DrawField(null, bonus.Count, 0, 0, GUITools.ShortLabelSize);
        GuiLayout.Label("Times: ", GuiLayoutOption.Width(GUITools.ShortLabelSize));
        bonus.Times = GUITools.DrawField(null, bonus.Times, 0, 0, GUITools.ShortLabelSize);
        GuiLayout.EndHorizontal();
    }

    private void DrawDailyGiftData(Dictionary<DailyGiftType, DailyGiftData> gifts)
    {
        _dailyGiftFoldout = DrawerRows.Fold(_dailyGiftFoldout, "Daily gifts:");
        if (!_dailyGiftFoldout)
        {
            return;
        }

        _freeKeys.Clear();
        foreach (var type in DeclaredValues<DailyGiftType>.All)
        {
            if (!gifts.ContainsKey(type)) _freeKeys.Add(type);
        }
        ConfigUtils.DrawDictionary("Daily Gifts:", gifts, _freeKeys, _dailyGiftsFoldouts, OwnOrFree, _drawDailyBonus);
    }

    /// <summary>
    /// An entry's own type must pass too, or its chooser would not show the current choice.
    /// </summary>
    private bool OwnOrFree(DailyGiftType candidate, DailyGiftType current) => candidate == current || _freeKeys.Contains(candidate);

    private void DrawDailyBonus(DailyGiftData gift)
    {
        GUITools.DrawSimpleFields(gift, []);
        // Every currency is offered, even one already used, because each list element is a table
        // of its own and keys can't collide between them.
        ConfigUtils.DrawList("Bonuses:", gift.Bonuses, DeclaredValues<CurrencyType>.All, _dailyGiftBonusesFoldouts, static (_, _) => true);
    }
}
