/*
 * Holds the attribution settings as plain properties with usable defaults, split by store where
 * keys, tokens and secrets differ. Each threshold event is built by Threshold when the section is
 * created, so every config instance owns its own event objects. Nothing here counts purchases or
 * videos; the section only carries the ids, target values and flags.
 */
using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Settings of attribution: the subscription-receipt SDK's keys, the attribution SDK's app tokens and secrets per
/// store, and its threshold events. The defaults carry no token, so nothing is sent.
/// </summary>
public sealed class AttributionConfig : ConfigSection
{
    public override string Name => "Attribution";

    /// <summary>
    /// Off unless the settings turn it on, and separate from EnableAdjustLogging, so one SDK can
    /// log without the other.
    /// </summary>
    public bool EnableRCatLogging { get; set; }

    /// <summary>
    /// Defaults to empty text instead of null, as do the other keys and tokens here, so an unset
    /// value can be read without a null check.
    /// </summary>
    public string RevenueCatGPS { get; set; } = "";

    public string RevenueCatIOS { get; set; } = "";

    public bool EnableAdjustLogging { get; set; }

    public string AdjustAppGPS { get; set; } = "";

    public AdjustController.Secret AdjustSecretGPS { get; set; } = new();

    public string AdjustAppIOS { get; set; } = "";

    public AdjustController.Secret AdjustSecretIOS { get; set; } = new();

    /// <summary>
    /// This and the next event have a target of 0 and are marked unique; they differ in their id
    /// alone.
    /// </summary>
    public AdjustController.Event AttPermissionAllowed { get; set; } = Threshold("att_permission_allowed", 0, unique: true);

    public AdjustController.Event AttPermissionNotAllowed { get; set; } = Threshold("att_permission_notallowed", 0, unique: true);

    /// <summary>
    /// The number appears in the property name, the id and the target value, and nothing ties the
    /// three together: here 2, "2_purchases_made" and 2. A changed target needs a matching id, or
    /// the event reports a count it was not raised for.
    /// </summary>
    public AdjustController.Event PurchasesMade2 { get; set; } = Threshold("2_purchases_made", 2);

    public AdjustController.Event PurchasesMade3 { get; set; } = Threshold("3_purchases_made", 3);

    public AdjustController.Event PurchasesMade5 { get; set; } = Threshold("5_purchases_made", 5);

    public AdjustController.Event PurchasesMade7 { get; set; } = Threshold("7_purchases_made", 7);

    public AdjustController.Event PurchasesMade10 { get; set; } = Threshold("10_purchases_made", 10);

    public AdjustController.Event PurchasesMade12 { get; set; } = Threshold("12_purchases_made", 12);

    public AdjustController.Event PurchasesMade15 { get; set; } = Threshold("15_purchases_made", 15);

    /// <summary>
    /// The day0 events are separate from the plain ones with the same target: this one and
    /// Rewarded10Videos both have the value 10, but carry different ids, and only this one sets
    /// Day0.
    /// </summary>
    public AdjustController.Event Rewarded10VideosD0 { get; set; } = Threshold("10_rewarded_videos_d0", 10, day0: true);

    public AdjustController.Event Rewarded5VideosD0 { get; set; } = Threshold("5_rewarded_videos_d0", 5, day0: true);

    public AdjustController.Event Inter10VideosD0 { get; set; } = Threshold("10_interstitials_videos_d0", 10, day0: true);

    public AdjustController.Event Inter5VideosD0 { get; set; } = Threshold("5_interstitials_videos_d0", 5, day0: true);

    /// <summary>
    /// From here on the video events leave both flags false, so they differ from each other only in
    /// id and target, from 5 up to 100.
    /// </summary>
    public AdjustController.Event Rewarded5Videos { get; set; } = Threshold("5_rewarded_videos", 5);

    public AdjustController.Event Rewarded10Videos { get; set; } = Threshold("10_rewarded_videos", 10);

    public AdjustController.Event Rewarded15Videos { get; set; } = Threshold("15_rewarded_videos", 15);

    public AdjustController.Event Rewarded20Videos { get; set; } = Threshold("20_rewarded_videos", 20);

    public AdjustController.Event Rewarded25Videos { get; set; } = Threshold("25_rewarded_videos", 25);

    public AdjustController.Event Rewarded30Videos { get; set; } = Threshold("30_rewarded_videos", 30);

    public AdjustController.Event Rewarded40Videos { get; set; } = Threshold("40_rewarded_videos", 40);

    public AdjustController.Event Rewarded50Videos { get; set; } = Threshold("50_rewarded_videos", 50);

    public AdjustController.Event Rewarded70Videos { get; set; } = Threshold("70_rewarded_videos", 70);

    public AdjustController.Event Rewarded100Videos { get; set; } = Threshold("100_rewarded_videos", 100);

    // An event the file gives replaces this object as a whole, so what the file leaves out takes the class's defaults.
    private static AdjustController.Event Threshold(string id, int desiredValue, bool unique = false, bool day0 = false) =>
        new() { Id = id, DesiredValue = desiredValue, Unique = unique, Day0 = day0 };
}
