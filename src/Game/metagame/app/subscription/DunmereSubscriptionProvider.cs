namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>The premium subscription the metagame sells: its weekly product and whether it runs now.</summary>
public sealed class DunmereSubscriptionProvider(DunmereSubscriptionController controller)
{
    public const string ProductId = "premium_weekly";

    public bool IsPremiumActive => controller.IsPremiumActive;
}
