using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Traffic;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>
/// Missions won with and against cars in the running game, through the keyboard and mouse: the hero shoots traffic
/// and units with his pistol, and drives a car along the streets to his target. The test stands in for the player's
/// eyes: it turns the hero towards a target, or picks the keys that steer the car towards the next junction.
/// </summary>
public sealed class CarMissionTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-car-missions-").FullName;
    private readonly LiveInput input = new();
    private readonly List<string> trace = [];

    public void Dispose()
    {
        Directory.Delete(dataDirectory, true);
        Rng.Seed(Random.Shared.Next());
    }

    private GameRun Start(int aMission)
    {
        var game = GameRun.Start(dataDirectory, input: input.Script);
        // The ambient traffic and the enemies draw from the game's random numbers: a fixed seed plays the same run.
        Rng.Seed(5);
        MissionAutoStart.Request(aMission);
        Assert.True(game.StepUntilGame());
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress && !Scripts.interfaceScript!.gamePanelScript!.gamePanelSequenceInProgress, maxFrames: 1800));
        Scripts.grondo!.characterData.godMode = true;
        return game;
    }

    /// <summary>The mission's own cars of a kind (not the ambient traffic driving by), nearest to the hero first.</summary>
    private static List<Vehicle> Targets(Func<Vehicle, bool> aKind)
    {
        var hero = Scripts.grondo!.Transform.Position;
        return [.. VehicleManager.vehicles.Select(v => v.GetComponent<Vehicle>()!)
            .Where(v => v.controller is not CarTrafficController && aKind(v))
            .OrderBy(v => Vector3.Distance(v.Transform.Position, hero))];
    }

    /// <summary>
    /// Walks the hero up to 6 m from the vehicle (close enough that the view's slight downward look meets a low sports
    /// car), turns him to it and keeps the trigger held until it blows up.
    /// </summary>
    private void ShootDown(GameRun game, Vehicle aTarget)
    {
        var hero = Scripts.grondo!;
        var to = Flat(hero.Transform.Position - aTarget.Transform.Position);
        var side = to.LengthSquared() > 1f ? Vector3.Normalize(to) : Vector3.UnitX;
        hero.Transform.Position = aTarget.Transform.Position + side * 6f + Vector3.UnitY * 0.2f;
        game.Run.Step(10);
        input.MouseDown();
        var frames = 0;
        var down = game.Run.StepUntil(
            () =>
            {
                // Something in the way (a car driving by, a lamp post): try from another side, as a player would.
                if (++frames % 240 == 0)
                {
                    side = Vector3.Transform(side, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
                    hero.Transform.Position = aTarget.Transform.Position + side * 6f + Vector3.UnitY * 0.2f;
                }
                FaceHeroTo(aTarget.Transform.Position);
                return aTarget.vehicleData.destroyed;
            },
            maxFrames: 1800);
        input.MouseUp();
        game.Run.Step(2);
        Assert.True(down, aTarget.Name + " did not go down: health " + aTarget.vehicleData.health);
    }

    private static void FaceHeroTo(Vector3 aPoint)
    {
        var hero = Scripts.grondo!.Transform;
        var look = Flat(aPoint - hero.Position);
        if (look.LengthSquared() > 0.01f)
        {
            hero.Rotation = MathX.LookRotation(look);
        }
    }

    [Fact]
    public void MissionFiveIsWonByShootingUpTrafficCars()
    {
        using var game = Start(5);
        var amount = MissionManager.missionData.targetAmount;
        var cars = Targets(v => v.vehicleData.prefab.StartsWith("Traffic", StringComparison.Ordinal));
        Assert.True(cars.Count > amount);

        foreach (var car in cars.Take(amount))
        {
            ShootDown(game, car);
        }

        Assert.False(MissionManager.missionInProgress);
        Assert.Equal(0, MissionManager.missionData.targetsLeft);
        Assert.Contains(game.Messages, m => m.Contains("CompleteMission", StringComparison.Ordinal) || m.Contains("Mission complete", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void MissionNineIsWonByDestroyingItsUnit()
    {
        using var game = Start(9);
        var units = Targets(v => MissionManager.UnitTargets.Contains(v.vehicleData.prefab));
        Assert.NotEmpty(units);

        ShootDown(game, units[0]);

        Assert.False(MissionManager.missionInProgress);
        Assert.Equal(0, MissionManager.missionData.targetsLeft);
    }

    [Fact]
    public void MissionNineIsPlayedFromTheDriversSeat()
    {
        using var game = Start(9);
        var hero = Scripts.grondo!;
        var car = (Car)Targets(v => v is Car && !MissionManager.UnitTargets.Contains(v.vehicleData.prefab))[0];
        var unit = Targets(v => MissionManager.UnitTargets.Contains(v.vehicleData.prefab)).OrderBy(u => Vector3.Distance(u.Transform.Position, car.Transform.Position)).First();

        hero.Transform.Position = car.Transform.Position + car.Transform.Right * 2.6f + Vector3.UnitY * 0.2f;
        game.Run.Step(5);
        FaceHeroTo(car.Transform.Position);
        game.Run.Step(5);
        input.Tap(Key.E);
        Assert.True(game.Run.StepUntil(() => hero.vehicleData.isInVehicle, maxFrames: 30), "the hero could not get in: in range " + hero.vehicleData.canEnterVehicle);
        Assert.IsType<CarUserController>(car.controller);

        var arrived = Drive(game, car, unit.Transform.Position, 22f);
        input.Tap(Key.E);
        game.Run.Step(10);

        Assert.True(arrived, "the car stopped at " + car.Transform.Position + ", the unit is at " + unit.Transform.Position + "\n" + string.Join("\n", trace));
        Assert.False(hero.vehicleData.isInVehicle);
        Assert.True(hero.SceneObject.ActiveSelf);
        ShootDown(game, unit);
        Assert.False(MissionManager.missionInProgress);
        Assert.Equal(0, MissionManager.missionData.targetsLeft);
    }

    /// <summary>
    /// Drives the car along the streets (junction by junction, the shortest way) until it is within
    /// <paramref name="aReach"/> of the goal, then brakes it to a stop; false when it never got there.
    /// </summary>
    private bool Drive(GameRun game, Car aCar, Vector3 aGoal, float aReach)
    {
        var streets = StreetGraph.City!;
        var route = Route(streets, Nearest(streets, aCar.Transform.Position, aCar.Transform.Forward), Nearest(streets, aGoal, Vector3.Zero));
        route.Add(-1);
        var held = new HashSet<Key>();
        void Hold(Key k, bool on)
        {
            if (on && held.Add(k))
            {
                input.Down(k);
            }
            else if (!on && held.Remove(k))
            {
                input.Up(k);
            }
        }
        var leg = 0;
        var frame = 0;
        var stuck = 0;
        var backing = 0;
        trace.Clear();
        trace.Add("route " + string.Join(" ", route.Select(r => r < 0 ? "goal" : streets.nodes[r].ToString())));
        var arrived = game.Run.StepUntil(
            () =>
            {
                var p = aCar.Transform.Position;
                if (frame++ % 60 == 0)
                {
                    trace.Add(p + " leg " + leg + " v " + aCar.rigidBody!.Velocity.Length() + " h " + aCar.vehicleData.health);
                }
                if (Vector3.Distance(Flat(p), Flat(aGoal)) < aReach)
                {
                    return true;
                }
                var point = route[leg] < 0 ? aGoal : streets.nodes[route[leg]];
                if (route[leg] >= 0 && Vector3.Distance(Flat(p), Flat(point)) < 6f)
                {
                    leg++;
                    return false;
                }
                var local = aCar.Transform.InverseTransformPoint(point);
                var angle = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
                var speed = Vector3.Dot(aCar.rigidBody!.Velocity, aCar.Transform.Forward);
                stuck = held.Contains(Key.W) && MathF.Abs(speed) < 0.3f ? stuck + 1 : 0;
                if (backing > 0 || stuck > 45)
                {
                    // Against a wall: back off with the wheels turned the other way, as a player would.
                    backing = backing > 0 ? backing - 1 : 70;
                    Hold(Key.W, false);
                    Hold(Key.S, backing > 0);
                    Hold(Key.D, angle < 0f);
                    Hold(Key.A, angle >= 0f);
                    return false;
                }
                Hold(Key.D, angle > 6f);
                Hold(Key.A, angle < -6f);
                Hold(Key.W, speed < (MathF.Abs(angle) > 30f ? 6f : 14f));
                return false;
            },
            maxFrames: 60 * 120);
        foreach (var k in held.ToList())
        {
            Hold(k, false);
        }
        Hold(Key.S, true);
        game.Run.StepUntil(() => Vector3.Dot(aCar.rigidBody!.Velocity, aCar.Transform.Forward) < 0.5f, maxFrames: 600);
        Hold(Key.S, false);
        game.Run.Step(5);
        return arrived;
    }

    /// <summary>The junction nearest to the point among those ahead of <paramref name="aAhead"/> (any, for zero).</summary>
    private static int Nearest(StreetGraph aStreets, Vector3 aPoint, Vector3 aAhead)
    {
        var best = -1;
        for (var i = 0; i < aStreets.nodes.Length; i++)
        {
            var to = Flat(aStreets.nodes[i] - aPoint);
            if (Vector3.Dot(to, aAhead) < 0f)
            {
                continue;
            }
            if (best < 0 || to.Length() < Flat(aStreets.nodes[best] - aPoint).Length())
            {
                best = i;
            }
        }
        return best;
    }

    private static List<int> Route(StreetGraph aStreets, int aFrom, int aTo)
    {
        var previous = new Dictionary<int, int> { [aFrom] = aFrom };
        var queue = new Queue<int>([aFrom]);
        while (queue.Count > 0 && !previous.ContainsKey(aTo))
        {
            var at = queue.Dequeue();
            foreach (var n in aStreets.neighbours[at])
            {
                if (previous.TryAdd(n, at))
                {
                    queue.Enqueue(n);
                }
            }
        }
        var route = new List<int>();
        for (var at = aTo; at != aFrom; at = previous[at])
        {
            route.Insert(0, at);
        }
        route.Insert(0, aFrom);
        return route;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
