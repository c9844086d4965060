/*
 * Names the destinations that LinkController.Target resolves; the default value is the store page.
 */
namespace Dunmere.Game.Metagame.Common.Helpers;

public enum Links
{
    StoreUrl = 0,
    Email = 1,
    TermsOfUse = 2,
    PrivacyPolicy = 3,
    Details = 4,
    CrossPromo = 5,
    FacebookUrl = 6,
}
