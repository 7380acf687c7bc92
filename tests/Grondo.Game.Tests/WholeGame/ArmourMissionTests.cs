using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>
/// The armoured missions played to their goal in the running game through the player's keys and mouse: the hero climbs
/// into a machine of the level and brings its guns to bear.
/// </summary>
public sealed class ArmourMissionTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-armour-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, true);

    [Fact]
    public void MissionFourteenIsWonByDrivingThePlayersTankAndShellingAnEnemyTank()
    {
        var input = new LiveInput();
        using var game = Begin(14, input);
        var enemies = Live<Tank>().Where(t => t.controller is TankAIController).ToList();
        Assert.True(enemies.Count >= 2, "mission 14 holds its tank and a spare under computer control: " + enemies.Count);
        // The player's own tank waits parked in the car park.
        var mine = Live<Tank>().Single(t => t.controller is EmptyVehicleController);
        var target = enemies[0];
        var busted = Medal(MedalsManager.Medal.TANKBUSTER);

        // Beside his tank, the hero presses Use and is inside; the tank is then brought 25 units behind the enemy's,
        // facing it, as after a drive across the city.
        EnterFromBeside(game, input, mine);
        Assert.IsType<TankUserController>(mine.controller);
        Place(mine, target.Transform.Position - mine.Transform.Forward * 25f, mine.Transform.Rotation);
        game.Run.Step(10);
        // He turns the view (and with it the turret) onto the enemy with the mouse.
        TurnTheViewOnto(game, input, target);
        Assert.True(VehicleLook.CameraRay(0f, out var eye, out var view) && VehicleLook.Cast(eye, view, mine.SceneObject, out var sight)
            && sight.SceneObject!.Transform.IsChildOf(target.Transform), "the crosshair is on the enemy tank");

        // Fire held, the view put back on the enemy now and then as it moves.
        for (var round = 0; round < 8 && target.IsAlive() && MissionManager.missionInProgress; round++)
        {
            input.MouseDown();
            game.Run.StepUntil(() => !target.IsAlive() || !MissionManager.missionInProgress, maxFrames: 300);
            input.MouseUp();
            if (target.IsAlive())
            {
                TurnTheViewOnto(game, input, target);
            }
        }
        Assert.False(target.IsAlive(), Shells(target));

        Assert.True(MissionManager.GetMissionByID(14)!.completed);
        Assert.Equal(busted + 1, Medal(MedalsManager.Medal.TANKBUSTER));
        Assert.True(game.Run.StepUntil(() => game.Messages.Contains("[InterfaceScript] Results called."), maxFrames: 600));
    }

    [Fact]
    public void AUnitMissionIsWonByTakingOverItsGunTurretAndShootingAnArmyTruck()
    {
        var input = new LiveInput();
        using var game = Begin(9, input);
        var turret = Live<Turret>().Single(t => t.controller is TurretAIController && t is not MissileTurret);
        var truck = VehicleManager.vehicles.Select(v => v.GetComponent<Car>()).First(c => c != null && c.vehicleData.prefab == "ArmyTruck")!;

        EnterFromBeside(game, input, turret);
        Assert.IsType<TurretUserController>(turret.controller);
        // He swings the emplacement round onto the truck with the mouse.
        TurnTheViewOnto(game, input, truck);
        input.MouseDown();
        Assert.True(game.Run.StepUntil(() => !MissionManager.missionInProgress, maxFrames: 1800), "truck health " + truck.vehicleData.health);
        input.MouseUp();

        Assert.False(truck.IsAlive());
        Assert.True(MissionManager.GetMissionByID(9)!.completed);
    }

    /// <summary>The game booted with live input, mission <paramref name="aMission"/> under way and the hero beyond harm.</summary>
    private GameRun Begin(int aMission, LiveInput anInput)
    {
        var game = GameRun.Start(dataDirectory, input: anInput.Script);
        MissionAutoStart.Request(aMission);
        Assert.True(game.StepUntilGame());
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress && !Scripts.interfaceScript!.gamePanelScript!.gamePanelSequenceInProgress, maxFrames: 1800));
        // The guns shoot back; these runs are about winning, not about the hero living through it.
        Scripts.grondo!.characterData.godMode = true;
        return game;
    }

    private static List<T> Live<T>()
        where T : Vehicle =>
        [.. VehicleManager.vehicles.Where(v => v.IsAlive()).Select(v => v.GetComponent<T>()).OfType<T>()];

    /// <summary>The hero is put down against the vehicle's left side and takes it over with the Use key.</summary>
    private static void EnterFromBeside(GameRun aGame, LiveInput anInput, Vehicle aVehicle)
    {
        var hero = Scripts.grondo!;
        hero.Transform.Position = aVehicle.Transform.Position + aVehicle.Transform.Right * -1.9f + new Vector3(0f, 0.5f, 0f);
        // Facing the way the vehicle faces: the view he takes inside starts out looking where he looked.
        hero.Transform.Rotation = aVehicle.Transform.Rotation;
        aGame.Run.Step(10);
        anInput.Tap(Key.E);
        Assert.True(aGame.Run.StepUntil(() => hero.vehicleData.isInVehicle, maxFrames: 60), "the hero gets in");
    }

    /// <summary>
    /// Mouse X and Mouse Y, a little each frame as a player nudges them, until the view has rested on the middle of
    /// <paramref name="aTarget"/>'s hull for a few frames.
    /// </summary>
    private static void TurnTheViewOnto(GameRun aGame, LiveInput anInput, Vehicle aTarget)
    {
        var camera = Game.Cameras.CameraManager.activeCamera!.Transform;
        var steady = 0;
        for (var frame = 0; frame < 600 && steady < 10; frame++)
        {
            var to = aTarget.Transform.Position + new Vector3(0f, 1f, 0f) - camera.Position;
            var yaw = MathX.DeltaAngle(Yaw(camera.Forward), Yaw(to));
            var pitch = Pitch(to) - Pitch(camera.Forward);
            steady = MathF.Abs(yaw) < 0.7f && MathF.Abs(pitch) < 0.7f ? steady + 1 : 0;
            anInput.Axis("Mouse X", Math.Clamp(yaw / 60f, -0.2f, 0.2f));
            anInput.Axis("Mouse Y", Math.Clamp(pitch / 60f, -0.2f, 0.2f));
            aGame.Run.Step(1);
        }
        anInput.Axis("Mouse X", 0f);
        anInput.Axis("Mouse Y", 0f);
        aGame.Run.Step(2);
    }

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * MathX.Rad2Deg;

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathX.Rad2Deg;

    private static void Place(Vehicle aVehicle, Vector3 aPosition, Quaternion aRotation)
    {
        aVehicle.Transform.SetPositionAndRotation(aPosition + new Vector3(0f, 0.3f, 0f), aRotation);
        aVehicle.rigidBody!.Velocity = Vector3.Zero;
        aVehicle.rigidBody.AngularVelocity = Vector3.Zero;
    }

    private static int Medal(MedalsManager.Medal aMedal) => GameData.medalProgression["Medal" + (int)aMedal].i;

    private static string Shells(Vehicle aTarget) =>
        "target health " + aTarget.vehicleData.health + " at " + aTarget.Transform.Position + ", the view along " + Game.Cameras.CameraManager.activeCamera!.Transform.Forward;
}
