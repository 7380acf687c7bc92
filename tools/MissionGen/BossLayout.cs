using System.Numerics;
using System.Text.Json.Nodes;

using Grondo.CityGen;

namespace Grondo.MissionGen;

/// <summary>
/// A boss mission's arena: the street crossing a short walk from the spawn, with a concrete block in its middle for
/// the boss to jump onto. "BossMission" + N holds the boss's spawner, the trigger that wakes it, and under
/// "BossDummies" its three stages: each a chain of dummies (Dummy + k + what the boss does there) closed by a
/// StageSwitch dummy, one "StageSwitchHealth" + percentage marker, and reinforcement spawners under the
/// SpawnEnemies dummies. Katie's and the Big Boss's triggers also start their cinematic shot.
/// </summary>
internal static class BossLayout
{
    private const float BlockHeight = 2f;
    private const float TriggerSize = 40f;

    // The dummies of each stage as (name, offset from the crossing's centre, reinforcements under it). The block
    // stands at the centre, 6 by 6: a Jump dummy a metre off its edge, reached at a walk, makes the boss leap onto it.
    private static readonly (string Name, float X, float Z, string Spawner)[][] Stages =
    [
        [
            ("Dummy1Move", 12f, -3f, ""), ("Dummy2Attack", 14f, 3f, ""), ("Dummy3Move", 3f, 12f, ""),
            ("Dummy4Taunt", -3f, 14f, ""), ("Dummy5Move", -12f, 3f, ""), ("Dummy6Attack", -14f, -3f, ""),
            ("Dummy7StageSwitch", -9f, -4f, ""), ("StageSwitchHealth60", 0f, 0f, ""),
        ],
        [
            ("Dummy1Move", -9f, 0f, ""), ("Dummy2SpawnEnemies", -10f, 4f, "BossSoldiers"), ("Dummy3Jump", -4f, 0f, ""),
            ("Dummy4Attack", 0f, 0f, ""), ("Dummy5Move", 10f, 0f, ""), ("Dummy6Wait", 13f, -4f, ""),
            ("Dummy7Attack", 13f, -4f, ""), ("Dummy8Taunt", 4f, -12f, ""), ("Dummy9StageSwitch", -8f, -6f, ""),
            ("StageSwitchHealth30", 0f, 0f, ""),
        ],
        [
            ("Dummy1Move", 0f, -13f, ""), ("Dummy2SpawnEnemies", 4f, -14f, "BossSwat"), ("Dummy3Attack", 5f, -13f, ""),
            ("Dummy4Move", 0f, -7f, ""), ("Dummy5Jump", 0f, -4f, ""), ("Dummy6Attack", 0f, 0f, ""),
            ("Dummy7Move", 0f, 10f, ""), ("Dummy8SpawnEnemies", -4f, 12f, "BossArmored"), ("Dummy9Attack", 3f, 13f, ""),
            ("Dummy10Taunt", -12f, 3f, ""), ("Dummy11Attack", -13f, -3f, ""), ("Dummy12StageSwitch", -6f, -9f, ""),
            ("StageSwitchHealth0", 0f, 0f, ""),
        ],
    ];

    /// <summary>Adds the arena of <paramref name="aMission"/> to its group when it is a boss mission.</summary>
    public static void AddTo(JsonObject aGroup, MissionDesign aMission, Vector3 aSpawn)
    {
        if (!MissionPlan.Bosses.TryGetValue(aMission.Number, out var boss))
        {
            return;
        }
        var centre = Crossing(aSpawn);
        var arena = aGroup.Add(Obj.Make("BossMission" + aMission.Number));
        arena.Add(Obj.Spawner("BossSpawn", boss["Enemy".Length..], centre with { Y = 0.3f }, Yaw(centre, aSpawn)));
        arena.Add(Obj.Shape("BossBlock", "Cube", "#8c877c", centre with { Y = BlockHeight / 2f }, new Vector3(6f, BlockHeight, 6f))
            .With(new JsonObject { ["type"] = "BoxCollider" }));
        arena.Add(Trigger("BossTrigger", centre, "BossActivationTrigger"));
        var cinematic = boss["Enemy".Length..];
        if (cinematic is "Katie" or "BigBoss")
        {
            arena.Add(Trigger(cinematic, centre, "TriggerInterface"));
            var towards = Vector3.Normalize(Flat(aSpawn - centre));
            var eye = centre + towards * 16f + new Vector3(0f, 7f, 0f);
            var camera = arena.Add(Obj.Make(cinematic + "Camera_Dummy", eye));
            camera["rotation"] = new JsonArray(18, Obj.Round(Yaw(eye, centre)), 0);
        }
        var dummies = arena.Add(Obj.Make("BossDummies"));
        for (var n = 0; n < Stages.Length; n++)
        {
            var stage = dummies.Add(Obj.Make("Stage" + (n + 1)));
            foreach (var (name, x, z, spawner) in Stages[n])
            {
                var onBlock = MathF.Abs(x) < 3f && MathF.Abs(z) < 3f && name.StartsWith("Dummy", StringComparison.Ordinal);
                var dummy = stage.Add(Obj.Make(name, centre + new Vector3(x, onBlock ? BlockHeight + 0.5f : 0.5f, z)));
                if (spawner.Length > 0)
                {
                    dummy.Add(Obj.Spawner("Reinforcements", spawner, new Vector3(0f, -0.2f, 0f)));
                }
            }
        }
    }

    /// <summary>The street crossing nearest to 60 m from the spawn, inside the outer streets, so the arena is open ground.</summary>
    private static Vector3 Crossing(Vector3 aSpawn)
    {
        var best = Vector3.Zero;
        var score = float.MaxValue;
        for (var i = 1; i < CityPlan.Blocks; i++)
        {
            for (var j = 1; j < CityPlan.Blocks; j++)
            {
                var c = new Vector3(CityPlan.StreetLine(i), 0f, CityPlan.StreetLine(j));
                var d = MathF.Abs(Flat(c - aSpawn).Length() - 60f);
                if (d < score)
                {
                    (best, score) = (c, d);
                }
            }
        }
        return best;
    }

    /// <summary>A kinematic trigger volume over the crossing: the hero walks into it some 20 m from the centre.</summary>
    private static JsonObject Trigger(string aName, Vector3 aCentre, string aComponent)
    {
        var o = Obj.Make(aName, aCentre with { Y = 2f });
        o["layer"] = "Triggers";
        o.With(new JsonObject { ["type"] = "Rigidbody", ["IsKinematic"] = true, ["UseGravity"] = false });
        o.With(new JsonObject { ["type"] = "BoxCollider", ["IsTrigger"] = true, ["Size"] = new JsonArray(TriggerSize, 8, TriggerSize) });
        return o.With(new JsonObject { ["type"] = aComponent });
    }

    /// <summary>The yaw that looks from <paramref name="aFrom"/> towards <paramref name="aTo"/>, in 0 to 360.</summary>
    private static float Yaw(Vector3 aFrom, Vector3 aTo) =>
        (MathF.Atan2(aTo.X - aFrom.X, aTo.Z - aFrom.Z) * 180f / MathF.PI + 360f) % 360f;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
