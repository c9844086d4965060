using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Settings of the shop.</summary>
public sealed class StoreConfig : ConfigSection;
