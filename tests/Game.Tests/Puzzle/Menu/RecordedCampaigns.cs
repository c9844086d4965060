/*
 * Acts as the campaign source in menu tests: it notes each question, then answers from the test's
 * table if the trigger is listed and from the default samples otherwise.
 */
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;

namespace Dunmere.Game.Tests.Puzzle.Menu;

/// <summary>The sample campaigns, with every question recorded and the test's own answers at chosen triggers.</summary>
internal sealed class RecordedCampaigns : OrvellEditorMoq
{
    private readonly OrvellDefaultMoq _samples = new();

    /// <summary>
    /// Holds factories, so the campaign is built when the trigger is asked for, and again on each
    /// later question.
    /// </summary>
    public Dictionary<string, Func<ICampaign>> Answers { get; } = [];

    public List<(string Trigger, IReadOnlyDictionary<string, object>? Parameters)> Asked { get; } = [];

    public static ICampaign Interstitial() => new InterstitialCampaign
    {
        Type = CampaignType.Interstitial,
        Name = "test-inter",
        Screen = new InterScreen { Type = SplashscreenType.No, Timeout = 4.0 },
    };

    public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams)
    {
        // Noted before the answer is made, so the question stays on record even if a factory
        // throws.
        Asked.Add((eventName, customParams));
        return Answers.TryGetValue(eventName, out var answer) ? answer() : _samples.CampaignFor(eventName, customParams);
    }
}
