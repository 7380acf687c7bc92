/*
 * Loads the real city prefab in a headless run, makes destructibles of its Street, Buildings and
 * Misc groups, and checks the tree that results. The constructor does all the setup in order:
 * component kinds and shared data, then the city, then the manager, then the three groups. xUnit
 * builds a new instance for each test, so both tests start from a freshly converted city and only
 * read it.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Boot;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Core;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Combat;

/// <summary>The city as a mission makes it destructible: the generated names and the shared data agree.</summary>
public sealed class CityDestructiblesTests : IDisposable
{
    private readonly HeadlessRun run;
    private readonly SceneObject city;

    public CityDestructiblesTests()
    {
        run = HeadlessRun.Start();
        GameBootstrap.RegisterKinds();
        DataTestSupport.InitializeFromContent();
        city = Loader.LoadSceneObject("City/City") ?? throw new InvalidOperationException("The city prefab did not load.");
        run.Step(2);
        DestructibleManager.Initialize();
        DestructibleManager.AddDestructiblesFromChildren(Group("Street"), "Dynamic", "Street");
        DestructibleManager.AddDestructiblesFromChildren(Group("Buildings"), "Building", "None", "DestructibleBuilding");
        // Only this group passes true as the last argument, which hangs each item below what it
        // stands on; the loose-item test depends on it.
        DestructibleManager.AddDestructiblesFromChildren(Group("Misc"), "Dynamic", "None", "Destructible", true);
    }

    public void Dispose() => run.Dispose();

    private SceneObject Group(string aName) => city.Transform.Find(aName)!.SceneObject;

    [Fact]
    public void EveryPropAndBuildingHasItsOwnTuningAndPartsStayScenery()
    {
        var all = city.GetComponentsInChildren<Destructible>();

        Assert.True(all.Count > 2000, "destructibles made: " + all.Count);
        // A prop falls back to "Default" when neither its name nor its type has an entry in the
        // data.
        Assert.DoesNotContain(all, d => d.destructible == "Default");
        Assert.DoesNotContain(all, d => d.SceneObject.Name.StartsWith("Street", StringComparison.Ordinal));
        var buildings = Group("Buildings").Transform;
        for (var i = 0; i < buildings.ChildCount; i++)
        {
            var b = buildings.GetChild(i).SceneObject.GetComponent<DestructibleBuilding>();
            Assert.True(b != null && b.height > 2f, buildings.GetChild(i).SceneObject.Name + " collapses by its height");
        }
    }

    [Fact]
    public void EveryLooseItemIsHungBelowWhatItStandsOn()
    {
        // Hanging changes an item's parent, so one that found nothing beneath it would still be
        // counted here.
        Assert.Equal(0, Group("Misc").Transform.ChildCount);
    }
}
