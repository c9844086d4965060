using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Settings of the advertising mediator.</summary>
public sealed class MaxMediatorConfig : ConfigSection;
