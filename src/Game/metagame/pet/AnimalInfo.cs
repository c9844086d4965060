using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>
/// The cat as the rest of the game sees it: every property reads or writes the record of the current slot of the
/// running profile. Care timers run on the device's local clock.
/// </summary>
public sealed class AnimalInfo
{
    private readonly BalanceManager _balance;
    private readonly TimeProvider _clock;

    /// <param name="profile">the profile the cat lives in</param>
    public AnimalInfo(Profile profile, BalanceManager balance, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(profile);
        Profile = profile;
        _balance = balance;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>The profile the cat lives in.</summary>
    public Profile Profile { get; }

    public event Action<AnimalAge>? EventAgeChanged;

    public int AnimalLevel
    {
        get => Record.AnimalLevel;
        set => Record.AnimalLevel = value;
    }

    public int MaxAnimalLevel
    {
        get => Record.MaxAnimalLevel;
        set => Record.MaxAnimalLevel = value;
    }

    public bool NeedSendAnimalLevel
    {
        get => Record.NeedSendAnimalLevel;
        set => Record.NeedSendAnimalLevel = value;
    }

    public int AnimalExperience
    {
        get => Record.Experience;
        set => Record.Experience = value;
    }

    public AnimalAge AnimalAge
    {
        get => Record.AnimalAge;
        set
        {
            if (Record.AnimalAge == value)
            {
                return;
            }

            Record.AnimalAge = value;
            EventAgeChanged?.Invoke(value);
        }
    }

    public AnimalSkinType AnimalSkinType
    {
        get => Record.AnimalSkinType;
        set => Record.AnimalSkinType = value;
    }

    public AnimalEyeType AnimalEyeType
    {
        get => Record.AnimalEyeType;
        set => Record.AnimalEyeType = value;
    }

    public bool IsSleep
    {
        get => Record.IsSleep;
        set => Record.IsSleep = value;
    }

    public bool IsSleepHouse
    {
        get => Record.IsSleepHouse;
        set => Record.IsSleepHouse = value;
    }

    private AnimalBehaviourSettings Record => Profile.AnimalInfoSettings.CurrentBehaviourSettings;

    private DateTime Now => _clock.GetLocalNow().LocalDateTime;

    private TimeSpan Cooldown => TimeSpan.FromMinutes(_balance.PlayWithCatCooldownMinutes);

    public float GetHappinessValue(HappinessType need) => Record.GetHappinessValue(need);

    /// <summary>The mean of the four needs, the food value clamped first.</summary>
    public float GetAllHapinessValue() =>
        (GetHappinessValue(HappinessType.Toilet) + (GetHappinessValue(HappinessType.Sleep)
            + (GetHappinessValue(HappinessType.Toys) + Math.Clamp(GetHappinessValue(HappinessType.Food), 0f, 1f)))) * 0.25f;

    public DateTime GetHappinessDateTime(HappinessType need) => Record.GetHappinessDateTime(need);

    /// <summary>
    /// A last use later than now (the clock was set back) becomes now and stays so: no wait outlasts its cooldown.
    /// </summary>
    public DateTime GetLastUsedHappiness(HappinessType need)
    {
        var used = Record.GetHappinessDateTime(need);
        var now = Now;
        if (used <= now)
        {
            return used;
        }
        Record.SetHappinessDateTime(need, now);
        return now;
    }

    public void SetLastUsedHappiness(HappinessType need) => Record.SetHappinessDateTime(need, Now);

    public bool IsUsedHappiness(HappinessType need) => (Now - GetLastUsedHappiness(need)).TotalMinutes < _balance.PlayWithCatCooldownMinutes;

    /// <summary>The cooldown still to run and its share of the whole; true while some is left.</summary>
    public bool TryGetCatActionTimeLeft(HappinessType need, out TimeSpan time, out float fraction)
    {
        time = GetLastUsedHappiness(need) + Cooldown - Now;
        fraction = (float)time.TotalSeconds / (float)(_balance.PlayWithCatCooldownMinutes * 60);
        return time.TotalSeconds > 0;
    }

    public bool IsSlept() => (Now - GetLastUsedHappiness(HappinessType.Sleep)).TotalMinutes >= _balance.SleepTimeMinutes;
}
