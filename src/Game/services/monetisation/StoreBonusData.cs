using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>One bonus of an offer as its view shows it.</summary>
public sealed record StoreBonusData(string Currency, bool IsMain, Sprite? Icon, string? Count);
