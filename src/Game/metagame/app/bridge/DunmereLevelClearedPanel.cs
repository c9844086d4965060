using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.App.Bridge;

/// <summary>The level-cleared popup in the metagame: it also shows what a won level is worth, one key and three stars.</summary>
public sealed class DunmereLevelClearedPanel : LevelClearedPanel
{
    /// <summary>Board seconds it stays: long enough to read the stars and the key as well as the caption.</summary>
    public const float ReadTime = 3.5f;

    /// <summary>One child per star slot; each child's first child is the lit star.</summary>
    public Transform? StarsRoot { get; set; }

    public Text? KeysCount { get; set; }

    protected override float ShowTime => ReadTime;

    protected override void Initialize()
    {
        base.Initialize();
        InitializeStarsAndKeys();
    }

    public void InitializeStarsAndKeys()
    {
        if (KeysCount is not null) KeysCount.Content = DunmereSessionUpdateService.KeysPerLevel.ToString();
        SetStarsAchievedCount(DunmereSessionUpdateService.StarsPerLevel);
    }

    /// <summary>Lights the first <paramref name="count"/> slots and puts out the rest.</summary>
    public void SetStarsAchievedCount(int count)
    {
        if (StarsRoot is null) return;
        for (var i = 0; i < StarsRoot.ChildCount; i++)
        {
            var slot = StarsRoot.GetChild(i);
            if (slot.ChildCount > 0) slot.GetChild(0).SceneObject.SetActive(i < count);
        }
    }
}
