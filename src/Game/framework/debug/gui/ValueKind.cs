namespace Dunmere.Game.Framework.Debug.Gui;

/// <summary>The kind of a value's type the editors dispatch on; an enumeration has its underlying integer's kind.</summary>
public enum ValueKind
{
    Object,
    Boolean,
    Char,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Decimal,
    DateTime,
    String,
}
