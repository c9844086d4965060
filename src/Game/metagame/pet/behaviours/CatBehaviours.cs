/*
 * Fits a scene object with the cat's behaviour components and fills in their animator states,
 * variants and props. The controller template calls it by default after adding the controller,
 * which later collects the components and finds each by its BehaviourType. Several prop lists are
 * looked up by position, so their order is data: moving an entry changes what is shown for an
 * item.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using static Dunmere.Game.Metagame.Pet.Props.AnimalPropType;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>Everything the player's cat can do, each behaviour with its animator states, variants and props.</summary>
public static class CatBehaviours
{
    public static void AddTo(SceneObject cat)
    {
        ArgumentNullException.ThrowIfNull(cat);
        var idle = cat.AddComponent<AnimalBehaviourIdle>();
        // The poses are numbered from 1, so the last name ends in IdlePoseCount itself, not one
        // less.
        idle.AnimalStateNames = ["Idle", CatAnimator.IdleSad, .. Enumerable.Range(1, CatAnimator.IdlePoseCount).Select(p => CatAnimator.IdlePosePrefix + p)];
        // Taken from the same constant as the pose names above, so that the two change together.
        idle.MaxRandom = CatAnimator.IdlePoseCount;
        idle.DummyTemplates = [Dummy("Yarn", Palette.Heart), Dummy("Mouse", Palette.Disabled), Dummy("Feather", Palette.Coin)];

        var play = cat.AddComponent<AnimalBehaviourPlay>();
        play.AnimalStateNames = [CatAnimator.PlayPounce];
        play.Props = [Balls, ClawToy, Box, Baloon, Vacuum, Tablet, DiskToy, BallSpace, BoxMint, Donut, ClawRainbow];

        var toilet = cat.AddComponent<AnimalBehaviourToilet>();
        toilet.AnimalStateNames = [CatAnimator.ToiletScratch];
        // Ordered by tray number less one: tray 1 is Toilet, tray 2 is ToiletClosed. A new tray
        // goes at the place its number gives, with no None entry in front.
        toilet.Props = [Toilet, ToiletClosed, ToiletFlowers, ToiletGold, ToiletOrange, ToiletPink, ToiletRainbow, ToiletClosedMint, ToiletClosedSafari, ToiletClosedUfo];

        var feed = cat.AddComponent<AnimalBehaviourFeed>();
        feed.AnimalStateNames = [CatAnimator.FeedChew, CatAnimator.FeedRefuse];
        feed.MaxRandom = 1;
        // The usual meal by variant, then the same variants refused.
        feed.Props = [Bowl, Bowl, BowlRefuse, BowlRefuse];

        var sleep = cat.AddComponent<AnimalBehaviourSleep>();
        // SleepLoop stands both here and in the loop list below, while SleepCurl is only here;
        // renaming the loop state means changing both lists.
        sleep.AnimalStateNames = [CatAnimator.SleepCurl, CatAnimator.SleepLoop];
        sleep.LoopAnimStateNames = [CatAnimator.SleepLoop];
        // By the mat's own number; 0 is no mat.
        sleep.Props = [None, DummyBed, CellBed, CellCloseBed, CowBed, DonutBed, FlowerBed, MintBed, PeasBed, PinkBed, RainbowBed, SpaceBed];

        // From here on each behaviour needs only its state names; no props or variants are set.
        cat.AddComponent<AnimalBehaviourReaction>().AnimalStateNames = [CatAnimator.ReactionKnockdown];
        cat.AddComponent<AnimalBehaviourScratchTummy>().AnimalStateNames = [CatAnimator.ScratchTummy, CatAnimator.ScratchPause];
        cat.AddComponent<AnimalBehaviourCameraLick>().AnimalStateNames = [CatAnimator.CameraLick];
        cat.AddComponent<AnimalBehaviourLevelUp>().AnimalStateNames = [CatAnimator.LevelUp];
        cat.AddComponent<AnimalBehaviourClothPosing>().AnimalStateNames = [CatAnimator.ClothPosing];
        cat.AddComponent<AnimalBehaviourReject>().AnimalStateNames = [CatAnimator.Denied];
        cat.AddComponent<AnimalBehaviourMarketPose>().AnimalStateNames = [CatAnimator.MarketPose];
        cat.AddComponent<AnimalBehaviourGrowUpPose>().AnimalStateNames = [CatAnimator.GrowUpPose];
    }

    // A little thing a kitten holds in front of its paws.
    private static Template Dummy(string name, Color color) => new(name, root =>
    {
        var thing = MeshRenderer.Create(PrimitiveMesh.Sphere, color, root, name);
        // Local to the template's root, so the thing keeps this place and its small even size
        // relative to whatever the root is attached to.
        thing.Transform.LocalPosition = new Vector3(0.12f, 0.08f, 0.55f);
        thing.Transform.LocalScale = new Vector3(0.14f);
    });
}
