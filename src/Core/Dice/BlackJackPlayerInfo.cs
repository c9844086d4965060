/*
 * Keeps one player's state in the dice game and announces changes through events. A throw goes
 * through AddDiceValue or AddDicesValue, which record the dice, add them to the running total and
 * decide whether the player is finished before raising the event. SkipDiceValue ends the player's
 * throwing without touching the total. The flags for combos and for losing are computed from that
 * state on each read, and ResetGame clears the round but keeps the wins.
 */
namespace Dunmere.Core.Dice;

/// <summary>One player of the dice game: the round's total, the last throw and the rounds won.</summary>
public sealed class BlackJackPlayerInfo
{
    public const int MaxDiceValue = 13;
    public const int ComboPair = 6;
    public const int SuperComboPair = 1;

    private int m_winCount;

    public event Action<int>? EventDiceThrew;

    public event Action<int, int>? EventDicesThrew;

    public event Action<int>? EventWinCountChanged;

    public int CurrentDiceSum { get; set; }

    public int LastFirstDiceValue { get; set; }

    public int LastSecondDiceValue { get; set; }

    public bool IsFinished { get; set; }

    public bool IsExtraRound { get; set; }

    public int WinCount
    {
        get => m_winCount;
        set
        {
            m_winCount = value;
            EventWinCountChanged?.Invoke(value);
        }
    }

    /// <summary>Over the target outside an extra round; in an extra round the higher total simply wins.</summary>
    public bool IsLoose => !IsExtraRound && CurrentDiceSum > MaxDiceValue;

    public bool IsComboPair => IsLastCombo || IsLastSuperCombo;

    public bool IsLastCombo => LastFirstDiceValue == ComboPair && LastSecondDiceValue == ComboPair;

    public bool IsLastSuperCombo => LastFirstDiceValue == SuperComboPair && LastSecondDiceValue == SuperComboPair;

    public void AddDiceValue(int value)
    {
        LastFirstDiceValue = value;
        // No die matches -1, so a single throw cannot read as a pair.
        LastSecondDiceValue = -1;
        CurrentDiceSum += value;
        // Finished from 13 up: a total of 12 may throw again, 13 may not.
        IsFinished = CurrentDiceSum > MaxDiceValue - 1;
        EventDiceThrew?.Invoke(value);
    }

    public void AddDicesValue(int firstValue, int secondValue)
    {
        LastFirstDiceValue = firstValue;
        LastSecondDiceValue = secondValue;
        CurrentDiceSum += firstValue + secondValue;
        if (CurrentDiceSum > MaxDiceValue - 1)
        {
            IsFinished = true;
        }
        else if (IsComboPair)
        {
            // A pair below the limit is lifted to exactly 13: two ones on an empty total give 2,
            // then 13. The total is tested first, so a pair that already reaches 13 or more keeps
            // its real sum.
            CurrentDiceSum = MaxDiceValue;
            IsFinished = true;
        }
        else
        {
            IsFinished = false;
        }

        EventDicesThrew?.Invoke(firstValue, secondValue);
    }

    public void SkipDiceValue()
    {
        LastFirstDiceValue = -1;
        LastSecondDiceValue = -1;
        IsFinished = true;
    }

    public void ResetGame()
    {
        CurrentDiceSum = 0;
        LastFirstDiceValue = -1;
        LastSecondDiceValue = -1;
        IsFinished = false;
        IsExtraRound = false;
    }
}
