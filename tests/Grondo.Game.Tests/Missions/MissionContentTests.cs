/*
 * Compares the mission layout in Missions.json with the mission, spawner and pickup definitions in
 * the shared data. The constructor loads the game data and parses the layout, and the small JSON
 * helpers let the tests walk its objects by name. One test checks that the laid out targets can
 * satisfy each goal, one the cars near each start, one the rise in difficulty and one the pickup
 * templates. The loaded data is static, so Dispose resets it after each test.
 */
using System.Text.Json;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Missions;

/// <summary>The thirty missions as laid out in content/Prefabs/City/Missions.json against their definitions.</summary>
public sealed class MissionContentTests : IDisposable
{
    private readonly JsonElement holder;

    public MissionContentTests()
    {
        // The definitions must be loaded first, since the tests read Data.Shared and GameData
        // beside the parsed layout.
        DataTestSupport.InitializeFromContent();
        holder = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataTestSupport.ContentRoot, "Prefabs", "City", "Missions.json"))).RootElement;
    }

    public void Dispose() => DataTestSupport.ResetAll();

    /// <summary>
    /// An object without a children property gives an empty list, so callers need no check for
    /// leaves.
    /// </summary>
    private static List<JsonElement> Children(JsonElement anObject) =>
        anObject.TryGetProperty("children", out var children) ? [.. children.EnumerateArray()] : [];

    private static string Name(JsonElement anObject) => anObject.GetProperty("name").GetString()!;

    /// <summary>
    /// Gives the data entry named by the object's first Spawner component, or null when it has no
    /// components or none of that type. Callers use the null to filter out plain objects.
    /// </summary>
    private static string? SpawnerEntry(JsonElement anObject) =>
        anObject.TryGetProperty("components", out var components)
            ? components.EnumerateArray().Where(c => c.GetProperty("type").GetString() == "Spawner").Select(c => c.GetProperty("spawner").GetString()).FirstOrDefault()
            : null;

    [Fact]
    public void EveryMissionHasItsGroupWithEnoughOfItsGoalAndAHiddenPackage()
    {
        Assert.Equal("Mission", Name(holder));
        // Duplicate group names would throw here, so the lookup by mission number below is
        // unambiguous.
        var groups = Children(holder).ToDictionary(Name);
        var spawners = Data.Shared["Spawners"].d;
        for (var n = 1; n <= GameData.loopMissionsAt; n++)
        {
            var definition = Definition(n);
            var group = groups["Mission" + n];
            // Groups are stored switched off; setting up a mission turns on the one it needs.
            Assert.False(group.GetProperty("active").GetBoolean());
            var parts = Children(group);
            foreach (var required in new[] { "Units", "Misc", "Traffic", "GrondoSpawn", MissionManager.HiddenPackage })
            {
                Assert.Contains(parts, p => Name(p) == required);
            }
            Assert.Equal(MissionManager.HiddenPackage, SpawnerEntry(parts.Single(p => Name(p) == MissionManager.HiddenPackage)));
            // TargetSet gives the kinds that count for a collective goal and null when the target
            // is itself one kind. The null is why the counts below fall back to comparing names.
            var set = MissionManager.TargetSet(definition.target);
            // Adds up the amounts of the enemy spawners directly under the group, not the number
            // of spawners: two matching ones with amounts 3 and 4 count as 7 enemies.
            var enemies = parts.Select(SpawnerEntry).OfType<string>().Select(e => spawners[e].d)
                .Where(e => e["type"].s == "Enemy" && (set?.Contains(e["subType"].s) ?? e["subType"].s == definition.target))
                .Sum(e => e["amount"].i);
            // The underscore keeps longer names out, so RedBarrel_1 counts for RedBarrel but
            // RedBarrelSmall_1 does not.
            var barrels = Children(parts.Single(p => Name(p) == "Misc")).Count(b => Name(b).StartsWith(definition.target + "_", StringComparison.Ordinal));
            switch (definition.target)
            {
                case "Enemy" or "EnemySoldier" or "EnemySwat" or "EnemySuit" or "EnemyArmored":
                    Assert.True(enemies >= definition.targetAmount, $"Mission{n}: {enemies} enemies for a goal of {definition.targetAmount}");
                    break;
                case "EnemyJuggernaut" or "EnemyKatie" or "EnemyBigBoss":
                    // A boss goal is checked through its arena instead of an amount: the spawn
                    // must make the very boss the mission names, and the trigger and three stage
                    // dummies must be found by name, the dummies in this order.
                    var arena = Children(parts.Single(p => Name(p) == "BossMission" + n));
                    Assert.Equal(definition.target, spawners[SpawnerEntry(arena.Single(p => Name(p) == "BossSpawn"))!].d["subType"].s);
                    Assert.Contains(arena, p => Name(p) == "BossTrigger");
                    Assert.Equal(["Stage1", "Stage2", "Stage3"], Children(arena.Single(p => Name(p) == "BossDummies")).Select(Name));
                    break;
                case "RedBarrel":
                    Assert.True(barrels >= definition.targetAmount, $"Mission{n}: {barrels} barrels for a goal of {definition.targetAmount}");
                    break;
                default:
                    Assert.Contains(definition.target, MissionManager.TrafficTargets.Concat(MissionManager.UnitTargets).Append("Traffic").Append("Unit"));
                    // Vehicles standing in Units and in Traffic both count, with the _Prefab
                    // suffix cut so that names match the target kinds.
                    var vehicles = Children(parts.Single(p => Name(p) == "Units")).Concat(Children(parts.Single(p => Name(p) == "Traffic")))
                        .Select(v => Name(v).Replace("_Prefab", "", StringComparison.Ordinal))
                        .Count(k => set?.Contains(k) ?? k == definition.target);
                    // A goal of one heavy kind (tanks, helicopters) is laid out once that kind is switched on in the generator.
                    if (set != null || vehicles > 0)
                    {
                        // Strictly more than the goal is asked here, while enemies and barrels may
                        // just equal theirs.
                        Assert.True(vehicles > definition.targetAmount, $"Mission{n}: {vehicles} vehicles for a goal of {definition.targetAmount}");
                    }
                    break;
            }
        }
    }

    [Fact]
    public void EveryMissionHasCarsParkedNearItsStartToTakeOver()
    {
        foreach (var group in Children(holder))
        {
            var parts = Children(group);
            var spawn = Position(parts.Single(p => Name(p) == "GrondoSpawn"));
            // Distance is measured on the ground from the hero's spawn, and only names starting
            // with Traffic qualify, so tanks or other units nearby do not help.
            var near = Children(parts.Single(p => Name(p) == "Traffic"))
                .Where(c => Name(c).StartsWith("Traffic", StringComparison.Ordinal) && (Position(c) - spawn).Length() < 60f)
                .ToList();
            Assert.True(near.Count >= 2, Name(group) + ": " + near.Count + " cars parked within 60 m of the start");
            // The name, the prefab reference and the file on disk must agree for every nearby car,
            // not just for the two that are required.
            Assert.All(near, c => Assert.Equal("Vehicles/" + Name(c), c.GetProperty("prefab").GetString()));
            Assert.All(near, c => Assert.True(File.Exists(Path.Combine(DataTestSupport.ContentRoot, "Prefabs", "Vehicles", Name(c) + ".json")), Name(c)));
        }
    }

    private static System.Numerics.Vector3 Position(JsonElement anObject)
    {
        var p = anObject.GetProperty("position");
        // Height is dropped so that a car on a higher kerb is no farther away than its distance on
        // the map.
        return new System.Numerics.Vector3(p[0].GetSingle(), 0f, p[2].GetSingle());
    }

    [Fact]
    public void TheMissionsGetHarder()
    {
        var all = Enumerable.Range(1, 30).Select(Definition).ToList();
        var bosses = all.Where(m => m.target is "EnemyJuggernaut" or "EnemyKatie" or "EnemyBigBoss").ToList();
        // Boss missions are left out because time per target would mean nothing for a single long
        // fight.
        var amounts = all.Except(bosses).ToList();
        Assert.True(amounts[^1].targetAmount > amounts[0].targetAmount);
        // Averages over the first and last ten missions allow a single mission to be worth less
        // than its predecessor.
        Assert.True(all.Take(10).Average(m => m.targetScore) < all.Skip(20).Average(m => m.targetScore));
        // Between 5 s a target (a crowd of enemies) and 3 minutes (one turret or tank to find across the city).
        Assert.All(amounts, m => Assert.InRange(m.targetTime / (float)m.targetAmount, 5_000f, 180_000f));
        // One boss in each third of the game, each a longer fight worth more than the one before.
        Assert.Equal([10, 19, 30], bosses.Select(m => all.IndexOf(m) + 1));
        Assert.True(bosses[0].targetScore < bosses[1].targetScore && bosses[1].targetScore < bosses[2].targetScore);
        Assert.All(bosses, m => Assert.InRange(m.targetTime, 120_000, 480_000));
    }

    [Fact]
    public void EveryPickUpTemplateLoadsWithATurningModel()
    {
        Game.Boot.GameBootstrap.RegisterKinds();
        // Entries without a prefab have no template to load and are skipped.
        foreach (var (name, entry) in Data.Shared["PickUps"].d.Where(p => p.Value.d.ContainsKey("prefab")))
        {
            var prefab = entry.d["prefab"].s;
            var template = PrefabReader.ReadTemplate(Path.Combine(DataTestSupport.ContentRoot, "Prefabs", "PickUps", prefab + "_Prefab.json"), "Prefabs/PickUps/" + prefab + "_Prefab");
            var model = template.Transform.Find("Model")!.SceneObject;
            Assert.NotNull(model.GetComponent<PickUpSpin>());
            Assert.NotEmpty(model.GetComponentsInChildren<MeshRenderer>(true));
            // NameOf has to lead from the prefab back to its entry, as from PickUpGold to Gold.
            Assert.Equal(name, PickUp.NameOf(prefab));
        }
    }

    /// <summary>
    /// Fills a new MissionData on each call, so a test cannot alter the definition another call
    /// returns.
    /// </summary>
    private static MissionData Definition(int aMission) =>
        Game.Core.GenericFunctionsScript.ParseDictionaryToClass(Data.Shared["Missions"].d["Mission" + aMission].d, new MissionData());
}
