using System.Globalization;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>
/// The jelly: it shows the extra moves it carries ("+3") and, when destroyed, bursts and sends them flying to
/// the moves counter. What it pays is what the cell held when the view was set up.
/// </summary>
public sealed class JellyCellObject : BurstingIconCellObject
{
    private TextRenderer? _extraMovesText;
    private MergesCell _info;
    private ICellRewards _rewards = null!;

    protected override CellEffectType Explosion => CellEffectType.JellyExplosion;

    public TextRenderer ExtraMovesText => _extraMovesText ?? throw new InvalidOperationException($"{Name} has no extra moves label");

    [Inject]
    public void Construct(ICellRewards rewards) => _rewards = rewards;

    /// <summary>Template data: the label of the extra moves.</summary>
    public void SetExtraMovesText(TextRenderer text) => _extraMovesText = text;

    public override void Initialize(MergesCell info)
    {
        _info = info;
        base.Initialize(info);
        ExtraMovesText.Text = "+" + info.ExtraMoves.ToString(CultureInfo.InvariantCulture);
    }

    public override Task ShowDestroyEffect()
    {
        Burst();
        _rewards.InitializeBonusEffect(CurrencyType.Moves, CellEffectType.JellyTrail, Transform.Position, _info.ExtraMoves, 0f);
        return Task.CompletedTask;
    }

    /// <summary>The base raises sprites only; the label goes up with them.</summary>
    public override void ApplyMask(string mask, int order)
    {
        base.ApplyMask(mask, order);
        ExtraMovesText.SortingOrder += order;
    }

    public override void ClearMask()
    {
        ExtraMovesText.SortingOrder -= MaskOrder;
        base.ClearMask();
    }
}
