/*
 * Holds one pet slot's state in memory and copies it to and from the device's preferences under
 * keys that end in the slot's postfix, which AnimalProfile supplies. Load passes the looks, age,
 * mats, level and experience through Known, Mat and NotBelowZero, which swap an unusable number
 * for a default and report it through Replaced. Save writes the current values without checking
 * them. Load also fills the table of last uses, so a need's date can't be read before Load or
 * SetHappinessDateTime has run.
 */
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>
/// The saved record of one pet slot: level, experience, age, looks, sleep and the last use of each need. A stored
/// value the game can't show (an age, skin or eye colour it doesn't know, a mat outside the table, a negative level
/// or experience) reads as the default and is logged; the next save writes the default back.
/// </summary>
public sealed class AnimalBehaviourSettings
{
    public const AnimalSkinType DefaultAnimalSkinType = AnimalSkinType.DaringRed;
    public const AnimalEyeType DefaultAnimalEyeType = AnimalEyeType.Orange;
    public const float DefaultPlayValue = 0.5f;
    public const float DefaultToiletValue = 0.5f;
    public const float DefaultFeedValue = 0.5f;
    public const float DefaultSleepValue = 0.5f;
    /// <summary>
    /// Marks a highest level that was never stored. It lies below any level Load accepts, so it
    /// can't be mistaken for a real level 0.
    /// </summary>
    public const int DefaultMaxAnimalLevel = -1;
    public const string NeedSendAnimalLevelName = "NeedSendAnimalLevel";

    // The need values are keyed by the behaviour kinds that use them.
    private const string NeedKeyPrefix = "AnimalBehaviourType";

    /// <summary>
    /// The four need values live in fields rather than in a table, so a new need has to be added to
    /// the getter, the setter, Load and Save alike.
    /// </summary>
    private float _play = DefaultPlayValue;
    private float _toilet = DefaultToiletValue;
    private float _feed = DefaultFeedValue;
    private float _sleep = DefaultSleepValue;

    public int AnimalLevel { get; set; }

    public int MaxAnimalLevel { get; set; }

    public bool NeedSendAnimalLevel { get; set; }

    public int Experience { get; set; }

    public AnimalAge AnimalAge { get; set; }

    public AnimalSkinType AnimalSkinType { get; set; }

    public AnimalEyeType AnimalEyeType { get; set; }

    public bool IsSleep { get; set; }

    public bool IsSleepHouse { get; set; }

    public MatType SleepType { get; set; }

    public MatType SleepTypeHouse { get; set; }

    /// <summary>The last use of each need on the device's local clock; never used is the minimum date.</summary>
    public Dictionary<HappinessType, DateTime> LastHappinessDateTime { get; private set; } = [];

    /// <summary>
    /// The IsDefined test comes first because the switch has no default arm and would throw for an
    /// undefined need; such a need reads as 0.
    /// </summary>
    public float GetHappinessValue(HappinessType need) => !Enum.IsDefined(need) ? 0 : need switch
    {
        HappinessType.Toys => _play,
        HappinessType.Toilet => _toilet,
        HappinessType.Food => _feed,
        HappinessType.Sleep => _sleep,
    };

    /// <summary>
    /// Stores the value as given, without clamping; AnimalInfo clamps only the food value when it
    /// takes the mean. An undefined need is ignored.
    /// </summary>
    public void SetHappinessValue(HappinessType need, float value)
    {
        switch (need)
        {
            case HappinessType.Toys: _play = value; break;
            case HappinessType.Toilet: _toilet = value; break;
            case HappinessType.Food: _feed = value; break;
            case HappinessType.Sleep: _sleep = value; break;
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException for a need that has no entry yet, as on a new record before
    /// Load.
    /// </summary>
    public DateTime GetHappinessDateTime(HappinessType need) => LastHappinessDateTime[need];

    public void SetHappinessDateTime(HappinessType need, DateTime now) => LastHappinessDateTime[need] = now;

    /// <summary>
    /// Replaces the whole state, so unsaved changes are lost. Save must use the same keys and
    /// postfix, or a value silently comes back as its default.
    /// </summary>
    public void Load(DevicePrefsImpl store, string postfix)
    {
        ArgumentNullException.ThrowIfNull(store);
        LastHappinessDateTime = [];
        // For the first slot the key is "AnimalBehaviourTypeHappinesPlay", for the second the same
        // with "1" at the end. The spelling is part of existing saves, so correcting it would lose
        // the stored value.
        _play = store.GetFloat(NeedKeyPrefix + "HappinesPlay" + postfix, DefaultPlayValue);
        _toilet = store.GetFloat(NeedKeyPrefix + "HappinesToilet" + postfix, DefaultToiletValue);
        _feed = store.GetFloat(NeedKeyPrefix + "HappinesFeed" + postfix, DefaultFeedValue);
        _sleep = store.GetFloat(NeedKeyPrefix + "HappinesSleep" + postfix, DefaultSleepValue);

        SleepType = Mat(store, nameof(SleepType) + postfix);
        SleepTypeHouse = Mat(store, nameof(SleepTypeHouse) + postfix);
        IsSleep = store.GetBoolean(nameof(IsSleep) + postfix, false);
        IsSleepHouse = store.GetBoolean(nameof(IsSleepHouse) + postfix, false);
        AnimalAge = Known(store, nameof(AnimalAge) + postfix, AnimalAge.Puppy, static age => Enum.IsDefined(age));
        // None is a defined member, so it has to be refused by name: a stored 0 reads as
        // DaringRed, just like an undefined 2.
        AnimalSkinType = Known(store, nameof(AnimalSkinType) + postfix, DefaultAnimalSkinType, static skin => skin != AnimalSkinType.None && Enum.IsDefined(skin));
        AnimalEyeType = Known(store, nameof(AnimalEyeType) + postfix, DefaultAnimalEyeType, static eye => eye != AnimalEyeType.None && Enum.IsDefined(eye));
        AnimalLevel = NotBelowZero(store, nameof(AnimalLevel) + postfix);
        MaxAnimalLevel = store.GetInt32(nameof(MaxAnimalLevel) + postfix, DefaultMaxAnimalLevel);
        // Relies on AnimalLevel having been read just above: a save with level 7 and no highest
        // level gets 7 here. Moving this step before that read would copy the old level instead.
        if (MaxAnimalLevel == DefaultMaxAnimalLevel)
        {
            // Saves made before the highest level was kept.
            MaxAnimalLevel = AnimalLevel;
        }
        NeedSendAnimalLevel = store.GetBoolean(NeedSendAnimalLevelName + postfix, false);
        Experience = NotBelowZero(store, nameof(Experience) + postfix);

        // Gives each need an entry, the minimum date if none is stored, so later reads by need
        // don't throw. The key starts with the member's name, as in "ToysDateTime1" for the second
        // slot, so renaming a member loses its saved date.
        foreach (var need in Enum.GetValues<HappinessType>())
        {
            LastHappinessDateTime[need] = store.GetDateTime(need + "DateTime" + postfix, DateTime.MinValue);
        }
    }

    public void Save(DevicePrefsImpl store, string postfix)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetFloat(NeedKeyPrefix + "HappinesPlay" + postfix, _play);
        store.SetFloat(NeedKeyPrefix + "HappinesToilet" + postfix, _toilet);
        store.SetFloat(NeedKeyPrefix + "HappinesFeed" + postfix, _feed);
        store.SetFloat(NeedKeyPrefix + "HappinesSleep" + postfix, _sleep);
        store.SetInt32(nameof(SleepType) + postfix, (int)SleepType);
        store.SetInt32(nameof(SleepTypeHouse) + postfix, (int)SleepTypeHouse);
        store.SetBoolean(nameof(IsSleep) + postfix, IsSleep);
        store.SetBoolean(nameof(IsSleepHouse) + postfix, IsSleepHouse);
        store.SetInt32(nameof(AnimalAge) + postfix, (int)AnimalAge);
        store.SetInt32(nameof(AnimalSkinType) + postfix, (int)AnimalSkinType);
        store.SetInt32(nameof(AnimalEyeType) + postfix, (int)AnimalEyeType);
        store.SetInt32(nameof(AnimalLevel) + postfix, AnimalLevel);
        store.SetInt32(nameof(MaxAnimalLevel) + postfix, MaxAnimalLevel);
        store.SetBoolean(NeedSendAnimalLevelName + postfix, NeedSendAnimalLevel);
        store.SetInt32(nameof(Experience) + postfix, Experience);
        // Writes only the needs that have an entry; a record that was never loaded or used writes
        // no dates.
        foreach (var (need, date) in LastHappinessDateTime)
        {
            store.SetDateTime(need + "DateTime" + postfix, date);
        }
    }

    /// <summary>
    /// Reads an enum stored as a number and keeps it only if isKnown accepts it. A missing key
    /// yields the default's own number, which passes the test, so a fresh save logs nothing.
    /// </summary>
    private static T Known<T>(DevicePrefsImpl store, string key, T defaultValue, Func<T, bool> isKnown)
        where T : struct, Enum
    {
        var stored = store.GetInt32(key, Convert.ToInt32(defaultValue, System.Globalization.CultureInfo.InvariantCulture));
        // The conversion accepts any number, defined or not, so the test that follows is what
        // keeps unknown values out.
        var value = (T)Enum.ToObject(typeof(T), stored);
        if (isKnown(value))
        {
            return value;
        }

        Replaced(key, stored, defaultValue.ToString());
        return defaultValue;
    }

    /// <summary>
    /// Zero needs its own test because MatType starts at 1 and has no member for "no mat". A stored
    /// 11 is Space, while 12 is logged and becomes 0.
    /// </summary>
    private static MatType Mat(DevicePrefsImpl store, string key)
    {
        var stored = store.GetInt32(key, 0);
        if (stored == 0 || Enum.IsDefined((MatType)stored))
        {
            return (MatType)stored;
        }

        Replaced(key, stored, "no mat");
        return 0;
    }

    /// <summary>
    /// Reads a counter that may not be negative: a missing key gives 0 silently, while a stored -3
    /// gives 0 and a warning.
    /// </summary>
    private static int NotBelowZero(DevicePrefsImpl store, string key)
    {
        var stored = store.GetInt32(key, 0);
        if (stored >= 0)
        {
            return stored;
        }

        Replaced(key, stored, "0");
        return 0;
    }

    /// <summary>
    /// Only logs; the caller returns the replacement itself, so loading works the same when no host
    /// is running and the message is dropped.
    /// </summary>
    private static void Replaced(string key, int stored, string replacement) =>
        GameHost.Current?.Log.Warning($"The cat's saved \"{key}\" holds {stored}, which the game can't use; it reads as {replacement}");
}
