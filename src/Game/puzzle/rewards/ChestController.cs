using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Rewards;

/// <summary>One chest track: its configured chests and the player's saved place on it.</summary>
public abstract class ChestController(General general, GiftsConfig config)
{
    public abstract ChestType ChestType { get; }

    public ChestProgress ChestProgress => general.GetChestProgress(ChestType);

    public List<ChestData> Chests => config.GetChests(ChestType);

    /// <summary>Points wait to be shown, or the current chest is full and waits to open.</summary>
    public bool HasProgress => ChestProgress.AdditionalProgress != 0 || ChestProgress.Progress >= GetChestData().CompleteValue;

    /// <summary>Past the end of the list the last chest repeats for ever.</summary>
    public ChestData GetChestData(int chestId) => Chests[Math.Clamp(chestId, 0, Chests.Count - 1)];

    public ChestData GetChestData() => GetChestData(ChestProgress.Id);

    /// <summary>Moves pending points into the current chest, up to its full bar.</summary>
    public void ApplyChestProgress()
    {
        var progress = ChestProgress;
        var complete = GetChestData().CompleteValue;
        var total = progress.Progress + progress.AdditionalProgress;
        if (total > complete)
        {
            progress.AdditionalProgress = total - complete;
            progress.Progress = complete;
        }
        else
        {
            progress.Progress = total;
            progress.AdditionalProgress = 0;
        }
    }

    /// <summary>When the current chest is full, steps the track to the next one, carrying what is left over.</summary>
    public bool TryApplyChestReward(out ChestData chest)
    {
        var progress = ChestProgress;
        chest = GetChestData();
        if (progress.Progress < chest.CompleteValue)
        {
            return false;
        }
        progress.Next(GetChestData(progress.Id + 1).CompleteValue);
        return true;
    }
}
