using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Json;
using Dunmere.Platform.Scenes;
using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.Economy.Balance;

/// <summary>
/// The metagame's balance: the cat's level table and each level's rewards, the ages' levels, experience per event,
/// the house, and the care actions' remote values. Credits single rewards.
/// </summary>
public sealed class BalanceManager : SingletonSceneObjectManualLoader<BalanceManager>
{
    public const string AnimalIDPath = "Animal/Animals/";
    public const string AnimalPropsPath = "Animal/Props/";
    public const string AnimalSoundCollectionPath = "Animal/Sounds/";

    /// <summary>An extension repeats the authored rewards from this position, ten at a time.</summary>
    private const int RepeatedRewardsFrom = 21;
    private const int ExtensionStep = 10;

    private Framework.Wallet.Wallet? _wallet;
    private IRemoteConfig? _remoteConfig;

    /// <summary>-1 extends the table as the cat nears its end; any other value cuts it to at most that many levels.</summary>
    public int MaxLevel { get; set; } = 20;

    public AnimalLevel[] Levels { get; set; } = [];

    public RewardPackage[] LevelRewards { get; set; } = [];

    public float SleepTimeMinutes { get; set; } = 3;

    public int PuppyToTeenagerLevel { get; set; } = 10;

    public int TeenagerToAdultLevel { get; set; } = 20;

    public int AdultToOldLevel { get; set; } = 30;

    public ExperienceValue[] ExperienceValues { get; set; } = [new(ExperienceType.Action, 1, 10), new(ExperienceType.Bones, 1000, 1)];

    public int MaxAnimalLevel => Levels.Length;

    /// <summary>The account rewards are credited to: the main manager's, given when it makes it.</summary>
    [JsonIgnore]
    public AccountInfo? Account { get; set; }

    /// <summary>The cat's saved level the table extends by: the profile's entry, given by the balance's maker.</summary>
    [JsonIgnore]
    public ICatLevel? Cat { get; set; }

    public int MaxJournalDay => MaxLevel;

    /// <summary>The low 32 bits of the remote value, never below 0: a care action must not take coins.</summary>
    public int PlayWithCatReward => Math.Max(0, unchecked((int)(_remoteConfig?.PlayWithCatRewardCoins ?? 0)));

    /// <summary>Kept within a count of minutes the calendar can add to a date.</summary>
    public long PlayWithCatCooldownMinutes => Math.Clamp(_remoteConfig?.PlayWithCatCooldownMinutes ?? 0, 0, int.MaxValue);

    /// <summary>Makes the balance from its authored data in "LoadingPrefabs/BalanceManager" unless it exists.</summary>
    public static BalanceManager TryInitInstance(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (Instance is { IsDestroyed: false } live)
        {
            return live;
        }

        var authored = resources.Load<TextAsset>(ResourceFolderPath + "/" + nameof(BalanceManager))
            ?? throw new InvalidOperationException($"Can't find the balance \"{nameof(BalanceManager)}\" in \"{ResourceFolderPath}\"");
        var balance = InitInstance();
        JsonConvert.PopulateObject(authored.Text, balance, GameJsonSettings.Create(ObjectCreationHandling.Replace));
        balance.GetLevelSettings();
        return balance;
    }

    [Inject]
    public void Construct(Framework.Wallet.Wallet wallet, IRemoteConfig remoteConfig)
    {
        _wallet = wallet;
        _remoteConfig = remoteConfig;
    }

    public int GetExperienceValue(ExperienceType experienceType) => Array.Find(ExperienceValues, v => v.Type == experienceType)?.Value ?? 0;

    /// <summary>The level table after the size rule: cut to <see cref="MaxLevel"/>, or extended near its end.</summary>
    public AnimalLevel[] GetLevelSettings()
    {
        if (MaxLevel != -1)
        {
            if (MaxLevel < Levels.Length)
            {
                Levels = Levels[..MaxLevel];
                LevelRewards = LevelRewards[..Math.Min(MaxLevel, LevelRewards.Length)];
            }
            return Levels;
        }

        // As the balance is made the cat is not given yet; the experience manager asks again.
        if (Cat is not { } cat || Levels.Length == 0)
        {
            return Levels;
        }

        var level = cat.CatLevel;
        if (level < Levels.Length - 2)
        {
            return Levels;
        }

        var behind = level - Levels.Length;
        var added = behind < 1 ? ExtensionStep : ((behind + ExtensionStep - 1) / ExtensionStep * ExtensionStep) + ExtensionStep;
        var lastExp = Levels[^1].LevelExp;
        var authoredRewards = LevelRewards;
        var levels = new List<AnimalLevel>(Levels);
        var rewards = new List<RewardPackage>(LevelRewards);
        for (var i = 0; i < added; i++)
        {
            levels.Add(new AnimalLevel(levels.Count, lastExp));
            rewards.Add(new RewardPackage(rewards.Count, authoredRewards[RepeatedRewardsFrom + (i % ExtensionStep)].Rewards));
        }
        Levels = [.. levels];
        LevelRewards = [.. rewards];
        return Levels;
    }

    /// <summary>The rewards of the level's package, or of the last package when none is the level's.</summary>
    public Reward[] GetLevelRewardInfo(int level) => [.. (Array.Find(LevelRewards, p => p.Index == level) ?? LevelRewards[^1]).Rewards];

    public Reward[] GetLevelReward(int level) => GetLevelRewardInfo(level);

    /// <summary>
    /// Stages what <paramref name="reward"/> pays, to be saved with the claim it goes with, and names it on the reward,
    /// whose credit then makes the staged change once. A reward of a kind that pays nothing, or one staged before the
    /// account is made, stays as it was. The reward is a value: the caller keeps the one answered.
    /// </summary>
    public Reward Staged(Reward reward, string rewardSource)
    {
        var account = Account;
        (StagedCurrency Currency, int Amount)? change = reward.RewardType switch
        {
            RewardType.Coin or RewardType.KelvoCoin => (StagedCurrency.Coins, (int)reward.Count),
            RewardType.Star or RewardType.Key => (StagedCurrency.Keys, (int)reward.Count),
            RewardType.KelvoLivesTimerMinutes => (StagedCurrency.UnlimitedLivesSeconds, (int)(reward.Count * 60)),
            _ => null,
        };
        if (account is not null && change is { } staged)
        {
            reward.StagedId = account.Stage(staged.Currency, staged.Amount, rewardSource);
        }
        return reward;
    }

    /// <summary>Credits one reward; kinds without a rule are ignored.</summary>
    public void ApplyOneReward(Reward reward, string rewardSource)
    {
        if (reward.StagedId is { } staged)
        {
            RequireAccount().ApplyStaged(staged);
            return;
        }
        switch (reward.RewardType)
        {
            case RewardType.Coin or RewardType.KelvoCoin:
                RequireAccount().AddCoins((int)reward.Count, rewardSource);
                break;
            case RewardType.Star or RewardType.Key:
                RequireAccount().AddKeys((int)reward.Count, rewardSource);
                break;
            case RewardType.KelvoLivesTimerMinutes:
                (_wallet ?? throw new InvalidOperationException("The balance is not constructed yet")).Add(CurrencyType.UnlimitedLives, reward.Count * 60, rewardSource);
                break;
        }
    }

    protected override void Init() => GetLevelSettings();

    private AccountInfo RequireAccount() => Account ?? throw new InvalidOperationException("Can't credit a reward before the main manager made the account");
}
