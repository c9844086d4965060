/*
 * Selects the characters InputField accepts while typing; text set from code is not checked
 * against it.
 */
namespace Dunmere.Platform.UI.Controls;

public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
}
