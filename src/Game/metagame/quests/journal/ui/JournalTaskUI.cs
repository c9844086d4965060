/*
 * Holds the widgets of one journal row, which JournalTemplates builds and JournalUI fills and
 * listens to. JournalUI reuses its rows, so Show may be called again with another quest.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Quests.Journal.Ui;

/// <summary>One row of the journal: the quest's picture and name, its key price, and the button that does it.</summary>
public sealed class JournalTaskUI : Component
{
    public Button Button { get; set; } = null!;

    public Text ButtonCaption { get; set; } = null!;

    public Image Picture { get; set; } = null!;

    public Text Title { get; set; } = null!;

    public Text Price { get; set; } = null!;

    /// <summary>
    /// Null until the first Show; JournalUI reads it to refresh the caption and to know which quest
    /// a tap means.
    /// </summary>
    public QuestBaseNode? Quest { get; private set; }

    public void Show(QuestBaseNode quest, Sprite? picture, string title, string caption)
    {
        ArgumentNullException.ThrowIfNull(quest);
        Quest = quest;
        Picture.Sprite = picture;
        Title.Content = title;
        Price.Content = quest.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A starting value: JournalUI rewrites it on each update while the row is active, so a
        // timer counts down.
        ButtonCaption.Content = caption;
    }
}
