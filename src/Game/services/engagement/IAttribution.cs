namespace Dunmere.Game.Services.Engagement;

/// <summary>The attribution SDK's entry.</summary>
public interface IAttribution;
