using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Core;
using Grondo.Game.Interface.Maps;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>What the minimap of a running mission shows besides the streets: its enemies, pickups and hidden package.</summary>
public sealed class MissionMapIconsTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-map-icons-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, true);

    private static List<MapIcon> Icons()
    {
        var icons = new List<MapIcon>();
        Scripts.map!.mapIconsTransform!.SceneObject.GetComponentsInChildren(icons);
        return icons;
    }

    private static MapIcon? IconOf(SceneObject anObject) => Icons().SingleOrDefault(i => i.itemTransform == anObject.Transform);

    [Fact]
    public void EnemiesPickupsAndThePackageGetIconsOfTheirKindThatGoWithThem()
    {
        using var game = GameRun.Start(dataDirectory);
        MissionAutoStart.Request(1);
        Assert.True(game.StepUntilGame());
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 600));
        var enemies = new List<Enemy>();
        Assert.True(game.Run.StepUntil(
            () =>
            {
                enemies.Clear();
                CharacterManager.characterHolder!.GetComponentsInChildren(enemies);
                return enemies.Count >= 3;
            },
            maxFrames: 900));

        // Mission 1 asks for enemies, so every enemy is marked as a target; the hero himself is the map's centre.
        foreach (var enemy in enemies)
        {
            var icon = IconOf(enemy.SceneObject);
            Assert.NotNull(icon);
            Assert.Equal(enemy.type + "MapIcon", icon.Name);
            // The target template's ring is the wide one (14 across; a plain enemy's is 8).
            Assert.Equal(14f, icon.Transform.Find("Ring")!.LocalScale.X);
        }
        Assert.Null(IconOf(Scripts.grondo!.SceneObject));

        // Health, a grenade box and a gun have icons; the cash spots have none.
        var kinds = PickUpManager.pickUps.Select(p => (p.GetComponent<PickUp>()!.pickUp, IconOf(p) != null)).ToList();
        Assert.Contains(("HealthSmall", true), kinds);
        Assert.Contains(("Explosive", true), kinds);
        Assert.Contains(("CashSmall", false), kinds);

        // The package appears when the hero comes near it, with its icon and the rim marker that points at it.
        var package = SceneObject.FindPath("Mission/Mission1/HiddenPackage")!.Transform.Position;
        Scripts.grondo!.Transform.Position = package + new System.Numerics.Vector3(10f, 0.6f, 0f);
        Assert.True(game.Run.StepUntil(() => PickUpManager.pickUps.Any(p => p.GetComponent<PickUp>()!.pickUp == "HiddenPackage"), maxFrames: 120));
        var packageObject = PickUpManager.pickUps.Single(p => p.GetComponent<PickUp>()!.pickUp == "HiddenPackage");
        Assert.Equal("HiddenPackageMapIcon", IconOf(packageObject)?.Name);
        var markers = new List<MinimapIcon>();
        Scripts.map!.minimap!.minimapIconsTransform!.SceneObject.GetComponentsInChildren(markers, includeInactive: true);
        Assert.Contains(markers, m => m.itemTransform == packageObject.Transform);

        // An enemy that is gone takes its icon with it.
        var first = enemies[0];
        var firstIcon = IconOf(first.SceneObject)!;
        SceneObject.Destroy(first.SceneObject);
        game.Run.Step(2);
        Assert.False(firstIcon.IsAlive());
    }

    [Fact]
    public void TheRedBarrelsThatMissionTwoAsksForAreMarkedAsTargetsAndOtherPropsAreNot()
    {
        using var game = GameRun.Start(dataDirectory);
        MissionAutoStart.Request(2);
        Assert.True(game.StepUntilGame());
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 600));
        var marked = Icons()
            .Select(i => (Prop: i.itemTransform!.SceneObject.GetComponent<Destructible>(), Icon: i))
            .Where(m => m.Prop != null)
            .ToList();

        // Three barrels are the goal; the level has more of them than that, each marked, and nothing else it can break.
        Assert.InRange(marked.Count, MissionManager.missionData.targetAmount, int.MaxValue);
        Assert.All(marked, m => Assert.Equal("RedBarrel", m.Prop!.destructibleData.type));
        Assert.All(marked, m => Assert.Equal(14f, m.Icon.Transform.Find("Ring")!.LocalScale.X));
    }
}
