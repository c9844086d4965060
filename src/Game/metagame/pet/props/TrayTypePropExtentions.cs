namespace Dunmere.Game.Metagame.Pet.Props;

public static class TrayTypePropExtentions
{
    /// <summary>The animator's "Random" variant of a tray: open trays 1, closed ones 2.</summary>
    public static int AnimationIndex(this TrayType tray) => tray switch
    {
        TrayType.Usual or TrayType.Flowers or TrayType.Gold or TrayType.Orange or TrayType.Pink or TrayType.Rainbow => 1,
        TrayType.Closed or TrayType.ClosedMint or TrayType.ClosedSafari or TrayType.ClosedUfo => 2,
        _ => throw UnsupportedProp.Of(tray),
    };
}
