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

    /// <summary>How far from the centre, towards the hero's spawn, the boss's trigger reaches.</summary>
    private const float TriggerReach = 32f;

    // The dummies of each stage as (name, x, z, reinforcements under it), in the arena's own frame: its centre at the
    // crossing, -z towards the hero's spawn. The boss fights along the line from the spawn (x = 0, laid out at Line):
    // it attacks there and goes aside (x off 0) to taunt, call its men and wait. The block stands on the line beyond
    // the centre; the boss runs up the line to a Jump dummy a metre off its edge and leaps onto it.
    private static readonly Vector3 BlockAt = new(0f, 0f, 16f);

    /// <summary>
    /// The line the boss fights along: half a metre right of the street from the spawn, where the view over the hero's
    /// right shoulder aims when he walks up that street.
    /// </summary>
    private const float Line = 0.55f;

    private static readonly (string Name, float X, float Z, string Spawner)[][] Stages =
    [
        [
            ("Dummy1Move", 8f, -2f, ""), ("Dummy2Attack", 0f, -4f, ""), ("Dummy3Move", -9f, 2f, ""),
            ("Dummy4Taunt", -11f, 3f, ""), ("Dummy5Move", 5f, 5f, ""), ("Dummy6Attack", 0f, 6f, ""),
            ("Dummy7StageSwitch", 5f, 0f, ""), ("StageSwitchHealth60", 0f, 0f, ""),
        ],
        [
            ("Dummy1Move", -9f, 3f, ""), ("Dummy2SpawnEnemies", -11f, 4f, "BossSoldiers"), ("Dummy3Move", 0f, 6f, ""),
            ("Dummy4Jump", 0f, 12f, ""), ("Dummy5Attack", 0f, 16f, ""), ("Dummy6Move", 0f, 4f, ""),
            ("Dummy7Wait", 0f, -2f, ""), ("Dummy8Attack", 0f, -2f, ""), ("Dummy9Taunt", 10f, 2f, ""),
            ("Dummy10StageSwitch", 6f, -2f, ""), ("StageSwitchHealth30", 0f, 0f, ""),
        ],
        [
            ("Dummy1Move", -7f, -3f, ""), ("Dummy2SpawnEnemies", -10f, -4f, "BossSwat"), ("Dummy3Attack", 0f, -9f, ""),
            ("Dummy4Move", 8f, 3f, ""), ("Dummy5SpawnEnemies", 10f, 4f, "BossArmored"), ("Dummy6Move", 0f, 6f, ""),
            ("Dummy7Jump", 0f, 12f, ""), ("Dummy8Attack", 0f, 16f, ""), ("Dummy9Move", 0f, 5f, ""),
            ("Dummy10Attack", 0f, 2f, ""), ("Dummy11Taunt", -10f, 2f, ""), ("Dummy12StageSwitch", -5f, -3f, ""),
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
        // The arena's frame: its -z points at the spawn.
        var back = Vector3.Normalize(Flat(aSpawn - centre));
        var right = new Vector3(-back.Z, 0f, back.X);
        Vector3 At(float x, float y, float z) => centre + (right * x) - (back * z) + new Vector3(0f, y, 0f);
        var facing = Yaw(centre, aSpawn);
        var arena = aGroup.Add(Obj.Make("BossMission" + aMission.Number));
        arena.Add(Obj.Spawner("BossSpawn", boss["Enemy".Length..], At(0f, 0.3f, 0f), facing));
        arena.Add(Obj.Shape("BossBlock", "Cube", "#8c877c", At(BlockAt.X, BlockHeight / 2f, BlockAt.Z), new Vector3(6f, BlockHeight, 6f), anEuler: new Vector3(0f, facing, 0f))
            .With(new JsonObject { ["type"] = "BoxCollider" }));
        var reach = At(0f, 2f, (TriggerSize / 2f) - TriggerReach);
        arena.Add(Trigger("BossTrigger", reach, facing, "BossActivationTrigger"));
        var cinematic = boss["Enemy".Length..];
        if (cinematic is "Katie" or "BigBoss")
        {
            arena.Add(Trigger(cinematic, reach, facing, "TriggerInterface"));
            var eye = At(9f, 6f, -20f);
            var camera = arena.Add(Obj.Make(cinematic + "Camera_Dummy", eye));
            camera["rotation"] = new JsonArray(14, Obj.Round(Yaw(eye, centre)), 0);
        }
        var dummies = arena.Add(Obj.Make("BossDummies"));
        for (var n = 0; n < Stages.Length; n++)
        {
            var stage = dummies.Add(Obj.Make("Stage" + (n + 1)));
            foreach (var (name, x, z, spawner) in Stages[n])
            {
                var onBlock = MathF.Abs(x - BlockAt.X) < 3f && MathF.Abs(z - BlockAt.Z) < 3f;
                var dummy = stage.Add(Obj.Make(name, At(x == 0f ? Line : x, onBlock ? BlockHeight + 0.5f : 0.5f, z)));
                if (spawner.Length > 0)
                {
                    dummy.Add(Obj.Spawner("Reinforcements", spawner, new Vector3(0f, -0.2f, 0f)));
                }
            }
        }
    }

    /// <summary>The street crossing nearest to 60 m from the spawn: open ground, a short walk away.</summary>
    private static Vector3 Crossing(Vector3 aSpawn)
    {
        var best = Vector3.Zero;
        var score = float.MaxValue;
        for (var i = 0; i <= CityPlan.Blocks; i++)
        {
            for (var j = 0; j <= CityPlan.Blocks; j++)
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

    /// <summary>A kinematic trigger volume over the arena, reaching out towards the spawn: the hero walks into it 32 m from the centre.</summary>
    private static JsonObject Trigger(string aName, Vector3 aCentre, float aYaw, string aComponent)
    {
        var o = Obj.Make(aName, aCentre, aYaw);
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
