namespace Dunmere.Game.Metagame.House.Content;

/// <summary>The outline an item is drawn in.</summary>
public enum ItemShape
{
    /// <summary>A rounded block: a cupboard, a chest, a crate.</summary>
    Box,

    /// <summary>A disc: a rug, a bowl, a clock.</summary>
    Round,

    /// <summary>A tall block with a narrow top: a wardrobe, a lamp, a fridge.</summary>
    Tall,

    /// <summary>A long low block with a back: a sofa, a bed, a bath.</summary>
    Wide,

    /// <summary>Leaves over a pot.</summary>
    Plant,

    /// <summary>A framed pane: a window, a picture, a mirror.</summary>
    Frame,
}
