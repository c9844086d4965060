namespace Dunmere.Game.Framework.Debug.Gui;

/// <summary>Draws one list item and returns it edited; the signature of <see cref="GUITools.DrawField{T}"/>.</summary>
public delegate T ListItemDrawer<T>(string label, T item, float min, float max, int size);
