using System.Numerics;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Ui.Intents;

/// <summary>What the success popup tells: its subtitle's key and how big its picture is drawn.</summary>
public abstract record GetSuccessPanelData : IntentData
{
    public abstract string SubTitleLabel { get; }

    public abstract Vector2 IconSize { get; set; }
}

/// <summary>An amount of one currency or booster.</summary>
public sealed record ConsumableSuccessPanelData(CurrencyType CurrencyType, int CurrencyCount) : GetSuccessPanelData
{
    public override string SubTitleLabel => "success.popover.subtitle.kelvo";

    public override Vector2 IconSize { get; set; } = new(450, 450);

    public CurrencyType CurrencyType { get; set; } = CurrencyType;

    public int CurrencyCount { get; set; } = CurrencyCount;
}

/// <summary>A shop bundle of several rewards.</summary>
public sealed record ShopBundleSuccessData : GetSuccessPanelData
{
    public override string SubTitleLabel => "success.popover.multiple.bonuses.subtitle.kelvo";

    public override Vector2 IconSize { get; set; } = new(630, 450);
}

/// <summary>The advertisements are gone.</summary>
public sealed record NoAdsSuccessData : GetSuccessPanelData
{
    public override string SubTitleLabel => "success.popover.no.ads.subtitle.kelvo";

    public override Vector2 IconSize { get; set; } = new(450, 450);
}
