// One cell of a tutorial mask list: its coordinate, whether its views stand above the dimmer and can be a
// target (Visible) and whether it takes taps and moves (Toucheble). The pair is what the tutorial configuration holds.
global using CellMaskEntry = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;
