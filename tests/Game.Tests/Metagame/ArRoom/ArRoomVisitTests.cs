using System.Numerics;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Shell.Bootstrap;

namespace Dunmere.Game.Tests.Metagame.ArRoom;

/// <summary>The real AR room on the desktop's AR stand-in, entered from the house as a player would.</summary>
public sealed class ArRoomVisitTests
{
    [Fact]
    public void A_first_visit_shows_the_tutorial_once_and_closing_it_places_the_cat_on_the_best_point_of_the_cloud()
    {
        using var visit = new ArRoomVisit(AnimalAge.Teenager).Enter();
        Assert.True(visit.Tutorial.IsShown);
        Assert.False(visit.Controller.IsSearchingTrack);
        var best = visit.Ahead(0.82f, 3f);
        visit.Session.PointClouds.Script([visit.Ahead(0.6f), best, visit.Ahead(1.2f)]);

        visit.CloseTutorial();
        visit.UntilPlaced();

        Assert.Equal(ARController.CloudAnchorName, visit.Controller.Anchor!.Name);
        Assert.Equal(best, visit.Cat!.Transform.Position);
        Assert.Equal(new Vector3(0.5f), visit.Cat.Transform.LocalScale);
        Assert.False(visit.Cat.IsHidden);
        Assert.Empty(visit.Home.Game.Problems);
    }
}
