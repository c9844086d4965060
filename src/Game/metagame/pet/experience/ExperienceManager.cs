using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Ui;
using System.Runtime.CompilerServices;

namespace Dunmere.Game.Metagame.Pet.Experience;

/// <summary>
/// Turns experience into the cat's levels and ages: thresholds from the balance tables, at most one level per gain,
/// the excess carried into the next level, and a profile save at every level-up.
/// </summary>
public sealed class ExperienceManager
{
    private static readonly ConditionalWeakTable<AnimalInfo, ExperienceManager> Managers = new();

    private readonly AnimalInfo _animalInfo;
    private readonly BalanceManager _balance;
    private AnimalLevel[] _levels;

    public ExperienceManager(AnimalInfo animalInfo, BalanceManager balance)
    {
        _animalInfo = animalInfo;
        _balance = balance;
        _levels = balance.GetLevelSettings();
    }

    /// <summary>The running game's manager, over the cat of the main manager; made on first use.</summary>
    public static ExperienceManager Instance => For(MainManager.Instance.AnimalInfo);

    public static ExperienceManager For(AnimalInfo animalInfo) =>
        Managers.GetValue(animalInfo, static info => new ExperienceManager(info, BalanceManager.Instance ?? throw new InvalidOperationException("The balance tables are made before the cat's experience")));

    public event Action? EventExperienceChanged;

    public event Action? EventLevelChanged;

    public event Action? EventAgeChanged;

    public event Action? EventAgeForceChanged;

    /// <summary>Kept for its listeners; nothing raises it.</summary>
    public event Action? EventM3BonusChanged
    {
        add { }
        remove { }
    }

    /// <summary>A level-up that kept the age, with the new level.</summary>
    public event Action<int>? OnNewLevelAchieved;

    public int AnimalLevel
    {
        get => _animalInfo.AnimalLevel;
        set
        {
            if (value == _animalInfo.AnimalLevel)
            {
                return;
            }

            _animalInfo.AnimalLevel = value;
            _animalInfo.NeedSendAnimalLevel = true;
            _animalInfo.MaxAnimalLevel = Math.Max(value, _animalInfo.MaxAnimalLevel);
        }
    }

    public int AnimalExperience
    {
        get => _animalInfo.AnimalExperience;
        set => _animalInfo.AnimalExperience = value;
    }

    public AnimalAge AnimalAge
    {
        get => _animalInfo.AnimalAge;
        set => _animalInfo.AnimalAge = value;
    }

    /// <summary>A level-up still to be shown.</summary>
    public bool LevelChangedFlag
    {
        get => _animalInfo.Profile.AnimalInfoSettings.IsLevelChangedFlag;
        set => _animalInfo.Profile.AnimalInfoSettings.IsLevelChangedFlag = value;
    }

    /// <summary>Stops a routine started through the main-thread executor.</summary>
    public static void CancelRetrieval(System.Collections.IEnumerator routine) => EngineMainThread.CancelRoutine(routine);

    public void AddExperience(ExperienceType experienceType) => SetExperience(AnimalExperience + _balance.GetExperienceValue(experienceType));

    public void OpenCompleteCurrentLevel() => SetExperience(Threshold(AnimalLevel));

    public float GetCurrentExpPercent() => AnimalExperience / (float)Threshold(AnimalLevel);

    public int GetMinLevelByAge(AnimalAge age) => !Enum.IsDefined(age) ? 1 : age switch
    {
        AnimalAge.Puppy => 1,
        AnimalAge.Teenager => _balance.PuppyToTeenagerLevel,
        AnimalAge.Adult => _balance.TeenagerToAdultLevel,
        AnimalAge.Old => _balance.AdultToOldLevel,
    };

    /// <summary>For tools: puts the cat at the first level of the age with no experience.</summary>
    public void ForceSetAge(AnimalAge age)
    {
        if (age == AnimalAge)
        {
            return;
        }

        AnimalAge = age;
        AnimalLevel = GetMinLevelByAge(age);
        AnimalExperience = 0;
        LevelChangedFlag = true;
        EventExperienceChanged.SafeInvoke();
        EventAgeForceChanged.SafeInvoke();
    }

    public bool WillAnimalAgeChange(int nextLevel) => nextLevel == _balance.PuppyToTeenagerLevel || nextLevel == _balance.TeenagerToAdultLevel;

    /// <summary>Fixed bands, not the balance tables.</summary>
    public static AnimalAge GetAgeFromLevel(int level) => level switch
    {
        <= 10 => AnimalAge.Puppy,
        < 20 => AnimalAge.Teenager,
        _ => AnimalAge.Adult,
    };

    /// <summary>True when the current level starts a band; <paramref name="age"/> is the band's age.</summary>
    public bool IsChangeAge(out AnimalAge age)
    {
        age = GetAgeFromLevel(AnimalLevel);
        return age != GetAgeFromLevel(AnimalLevel - 1);
    }

    /// <summary>Sets the experience within the current level, levelling up once when it reaches the threshold.</summary>
    public void SetExperience(int experience)
    {
        if (AnimalLevel >= _levels.Length - 2)
        {
            _levels = _balance.GetLevelSettings();
        }

        var threshold = Threshold(AnimalLevel);
        if (experience >= threshold)
        {
            if (WillAnimalAgeChange(AnimalLevel + 1) && _animalInfo.Profile.AnimalInfoSettings.AnimalProfileStorage.GetCurrent().IsAgePermanent)
            {
                if (AnimalExperience == threshold)
                {
                    return;
                }
                experience = threshold;
            }
            else if (AnimalLevel + 1 >= _levels.Length)
            {
                PinAtMaxLevel();
                return;
            }
            else
            {
                CloseShopOrGrowUpWindow();
                AnimalLevel++;
                LevelChanged();
                experience -= Threshold(AnimalLevel - 1);
            }
        }

        AnimalExperience = experience;
        EventExperienceChanged.SafeInvoke();
    }

    // A level saved with a longer table than this one reads the last entry's threshold, as the maximum level does.
    private int Threshold(int level) => _levels[Math.Clamp(level, 0, _levels.Length - 1)].LevelExp;

    private static void CloseShopOrGrowUpWindow()
    {
        if (MessageBoardManager.Instance is { IsShowing: false } && WindowController.Instance is { CurrentWindow.Type: WindowType.Bank or WindowType.GrowUp } windows)
        {
            windows.CloseCurrentWindow();
        }
    }

    private void PinAtMaxLevel()
    {
        AnimalLevel = _levels.Length - 1;
        AnimalExperience = _levels[^1].LevelExp;
        var misc = _animalInfo.Profile.MiscSettings;
        misc.IsMaxLevel = true;
        if (misc.IsShowAgeUpWarning)
        {
            misc.IsNeedShowAgeUpWarningPopup = true;
        }
    }

    private void LevelChanged()
    {
        var age = AnimalAge;
        if (AnimalLevel == _balance.PuppyToTeenagerLevel)
        {
            AnimalAge = AnimalAge.Teenager;
            AnimalExperience = 0;
        }
        else if (AnimalLevel == _balance.TeenagerToAdultLevel)
        {
            AnimalAge = AnimalAge.Adult;
        }

        LevelChangedFlag = true;
        _animalInfo.Profile.Save();
        EventLevelChanged.SafeInvoke();
        if (AnimalAge != age)
        {
            EventAgeChanged.SafeInvoke();
        }
        else
        {
            OnNewLevelAchieved.SafeInvoke(AnimalLevel);
        }
    }
}
