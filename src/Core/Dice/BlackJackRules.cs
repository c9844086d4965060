/*
 * Decides who wins each round among a fixed list of players, driven by the Turn counter. Setting
 * Turn to a non-zero multiple of the player count runs SettleRound, so the throws of that round
 * must already be recorded in the players. Settlement reads their totals and flags, then raises an
 * event for a common loss, awards a win, or reopens tied players for an extra round. IsExtraRound
 * here marks the mode of the whole table, while the flag of the same name on a player marks who
 * takes part.
 */
namespace Dunmere.Core.Dice;

/// <summary>Settles the rounds of the dice game each time the turn counter reaches a round boundary.</summary>
public sealed class BlackJackRules
{
    public const int MaxWinCount = 2;

    private readonly List<BlackJackPlayerInfo> m_players;
    private int m_turn;

    public BlackJackRules(IEnumerable<BlackJackPlayerInfo> players)
    {
        ArgumentNullException.ThrowIfNull(players);
        m_players = players.ToList();
        if (m_players.Count == 0)
        {
            throw new ArgumentException("At least one player is needed", nameof(players));
        }
    }

    public event Action? EventAllLoose;

    public event Action<int>? EventWin;

    public bool IsExtraRound { get; private set; }

    public int Turn
    {
        get => m_turn;
        set
        {
            m_turn = value;
            // Zero is a multiple of every count, so it is excluded to keep the start of a game
            // from being settled. With 3 players, turns 3, 6 and 9 settle.
            if (value != 0 && value % PlayerCount == 0)
            {
                SettleRound();
            }
        }
    }

    public int PlayerCount => m_players.Count;

    public int PlayerTurn => Turn % PlayerCount;

    /// <summary>
    /// Counted from 1: with 3 players, turns 0 to 2 are round 1 and turn 3 opens round 2.
    /// </summary>
    public int Round => Turn / PlayerCount + 1;

    public bool IsFirstRound => Turn / PlayerCount == 0;

    /// <summary>
    /// Also true at turn 0, before anyone has thrown.
    /// </summary>
    public bool IsRoundEnd => Turn % PlayerCount == 0;

    public bool IsAllLoose => m_players.All(p => p.IsLoose);

    public bool IsAnyCombo => m_players.Any(p => p.IsComboPair);

    public bool IsMatchFinished => m_players.All(p => p.IsFinished);

    public bool IsRoundEndAndMatchFinished => IsRoundEnd && IsMatchFinished;

    public BlackJackPlayerInfo? GameWinner => m_players.FirstOrDefault(p => p.WinCount == MaxWinCount);

    public bool IsGameFinished => GameWinner is not null;

    /// <summary>
    /// Writes the field directly and leaves the players alone; their own state is cleared through
    /// ResetGame.
    /// </summary>
    public void Reset()
    {
        m_turn = 0;
        IsExtraRound = false;
    }

    private void SettleRound()
    {
        // Common losses and combos are looked at only in a normal round; an extra round is decided
        // by totals alone.
        if (!IsExtraRound)
        {
            if (IsAllLoose)
            {
                EventAllLoose?.Invoke();
                return;
            }

            if (IsAnyCombo)
            {
                SettleCombos();
                return;
            }
        }

        // Someone may still throw, so the round stays open until a later boundary.
        if (!IsMatchFinished)
        {
            return;
        }

        // Totals of 12, 13 and 15 give 13 in a normal round, because 15 is over the limit; in an
        // extra round the participants' plain maximum counts. DefaultIfEmpty keeps Max from
        // throwing when no total qualifies.
        var best = IsExtraRound
            ? m_players.Where(p => p.IsExtraRound).Select(p => p.CurrentDiceSum).DefaultIfEmpty(0).Max()
            : m_players.Select(p => p.CurrentDiceSum).Where(s => s <= BlackJackPlayerInfo.MaxDiceValue).DefaultIfEmpty(0).Max();

        // Cleared only after the best total is known, since that query picks participants by this
        // flag.
        foreach (var player in m_players)
        {
            player.IsExtraRound = false;
        }

        var leaders = m_players.Where(p => p.CurrentDiceSum == best).ToList();
        switch (leaders.Count)
        {
            case 0:
                throw new InvalidOperationException("Players with max dice sum '" + best + "' not found");
            case 1:
                WinRound(leaders[0]);
                break;
            default:
                StartExtraRound(leaders);
                break;
        }
    }

    private void SettleCombos()
    {
        var combos = m_players.Where(p => p.IsComboPair).ToList();
        // Players without a pair are finished, so only the holders of a pair can stay in play.
        foreach (var player in m_players)
        {
            player.IsFinished = !player.IsComboPair;
        }

        if (combos.Count == 1)
        {
            combos[0].IsFinished = true;
            combos[0].IsExtraRound = false;
            WinRound(combos[0]);
            return;
        }

        StartExtraRound(combos);
    }

    /// <summary>
    /// Totals are kept, so new throws add to them. Only the given players are reopened, and their
    /// flag switches off the limit check in IsLoose.
    /// </summary>
    private void StartExtraRound(List<BlackJackPlayerInfo> players)
    {
        IsExtraRound = true;
        foreach (var player in players)
        {
            player.IsFinished = false;
            player.IsExtraRound = true;
        }
    }

    // A decided round ends any extra round, so the next round is settled as a normal one.
    private void WinRound(BlackJackPlayerInfo winner)
    {
        IsExtraRound = false;
        // The setter raises the player's own win event first; EventWin follows with the winner's
        // position in the list.
        winner.WinCount++;
        EventWin?.Invoke(m_players.IndexOf(winner));
    }
}
