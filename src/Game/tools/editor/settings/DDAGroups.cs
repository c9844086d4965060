using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>One difficulty limit: the label that shows the stored value and the input for a new one.</summary>
public sealed record DDAGroups(Text Info, InputField InputField);
