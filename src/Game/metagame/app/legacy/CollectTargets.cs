/*
 * Lists what an older level's goal can ask for, one enum per kind; None comes first and so is
 * zero, which leaves an unset target in CollectLevelItems as None.
 */
namespace Dunmere.Game.Metagame.App.Legacy;

public enum CollectItemsTarget
{
    None,
    Bean,
    Pillow,
    Duck,
    Clew,
    Mansion,
    Sock,
    SpiralBlock,
}

public enum CollectBoostsTarget
{
    None,
    Packages,
    Stripes,
    MulticolorCandy,
}

public enum CollectMatchTarget
{
    None,
    PackagePackage,
    StripeStripe,
    MultiColorMultiColor,
    PackageStripe,
}

public enum CollectBlocksTarget
{
    None,
    SugarSquare,
    WireBlock,
    SolidBlock,
    ThrivingBlock,
    JellyBlock,
}

public enum CollectIngredientsTarget
{
    None,
    DONUT_WHITE,
    DONUT_BLACK,
}
