/*
 * Checks what vehicles share whatever their kind: damage and destruction, entering and leaving,
 * swapping controllers, pausing, and being created from scene children or by kind name. Most tests
 * build the small test car from VehicleWorld, call a public method on it or on VehicleManager, and
 * step the world where the effect needs a frame to appear. VehicleManager, GameData and Data hold
 * static state, so tests that flip a switch there set it back before they assert. Failures to
 * build are observed through the log lines the world collects.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles;

public sealed class VehicleFrameworkTests : IDisposable
{
    private readonly VehicleWorld world = new();

    private static ProjectileData Hit(float damage) => new() { damage = damage, strength = 5f };

    /// <summary>
    /// The car starts with 100 health. Undriven it takes the full hit, so 100 destroys it and 40
    /// leaves 60; driven, a hit of 100 costs 10 and leaves 90.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 0f)]
    [InlineData(true, 100f, 90f)]
    [InlineData(false, 40f, 60f)]
    public void ADrivenVehicleTakesATenthOfEveryHit(bool driven, float damage, float healthLeft)
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        if (driven)
        {
            // The driver must be in before the hit, since the reduction depends on the car being
            // in use at that moment.
            car.EnterVehicle(VehicleManager.CONTROLLER.User, new SceneObject("Driver"));
        }

        car.Damage(Hit(damage), new HitData());

        Assert.Equal(healthLeft, car.vehicleData.health, 3);
        Assert.Equal(healthLeft <= 0f, car.vehicleData.destroyed);
    }

    /// <summary>
    /// A hit of 90 leaves 10 health, which smokes; 5 more leaves 5, which burns. With no further
    /// hits the fire must leave the car alive after 3.5 seconds and destroy it within 6.
    /// </summary>
    [Fact]
    public void SmokeAtTenFireAtFiveAndABurningWreckDiesOnItsOwnAndIsReportedOnce()
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        car.Damage(Hit(90f), new HitData());
        world.Run.Step(2);
        // Evaluated before the second hit, because the effect changes to burning afterwards and
        // the smoke-only state could no longer be seen.
        var smokeOnly = car.vehicleData.damageEffect && !car.vehicleData.vehicleDamageEffect!.onFire;

        car.Damage(Hit(5f), new HitData());
        world.Run.Step(2);
        var effect = car.vehicleData.vehicleDamageEffect!;
        var burning = effect.onFire && effect.fire.IsAlive();
        world.Run.StepSeconds(3.5f);
        var aliveAfterThreeSeconds = !car.vehicleData.destroyed;
        world.Run.StepSeconds(2.5f);

        Assert.True(smokeOnly);
        Assert.True(burning);
        Assert.True(aliveAfterThreeSeconds);
        Assert.True(car.vehicleData.destroyed);
        Assert.Equal(1, VehicleWorld.Reports[VehicleWorld.Kind]);
        Assert.DoesNotContain(car.SceneObject, VehicleManager.vehicles);
    }

    [Fact]
    public void TwoKillsInOneFrameBreakTheCarOnceAndReportItOnce()
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        car.Damage(Hit(500f), new HitData());
        // No step runs between the fatal hit and this call, so both kills fall in the same frame
        // and the second must find the car already destroyed.
        car.Kill();
        // Counted before the world steps, while the parts are as the break-up left them. Bodies
        // that carry a DebrisPiece are filtered out, which leaves the large parts.
        var bodies = DestructibleManager.debrisHolder!.GetComponentsInChildren<Rigidbody>().Count(b => b.GetComponent<DebrisPiece>() == null);
        world.Run.Step(30);

        Assert.Equal(1, VehicleWorld.Reports[VehicleWorld.Kind]);
        // The wreck and its body, and the four wheels.
        Assert.Equal(6, bodies);
        // After 30 steps of collisions a NaN or infinity in any position or speed would show here;
        // overlapping parts are a common source of such values.
        foreach (var body in DestructibleManager.debrisHolder.GetComponentsInChildren<Rigidbody>())
        {
            Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y) && float.IsFinite(body.Velocity.Length()));
        }
        Assert.False(car.SceneObject.IsAlive());
        Assert.Null(VehicleManager.GetClosestVehicle(Vector3.Zero));
    }

    [Fact]
    public void KillingADrivenCarLetsTheDriverOutOnTopFirst()
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        var hero = world.World.Hero(new Vector3(3f, 0.05f, 0f));
        car.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        world.Run.Step(5);
        // The roof height is taken while the car is whole, because Kill breaks up the model that
        // the bounds are measured on.
        var top = Vehicle.RendererBounds(car.vehicle!).Max.Y;

        car.Kill();

        // The driver must be active again and standing on the old roof line straight after Kill,
        // with no step in between: he is let out before the car breaks up, not in a later frame.
        Assert.True(hero.SceneObject.ActiveSelf);
        Assert.InRange(hero.Transform.Position.Y, top - 0.05f, top + 0.3f);
        Assert.False(car.vehicleInUseData.inUse);
    }

    [Fact]
    public void EnteringTakesTheUserControllerAndItsSoundReadsThatController()
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        var before = car.controller;

        car.EnterVehicle(VehicleManager.CONTROLLER.User, new SceneObject("Driver"));
        var user = car.controller;
        // Asking for the controller type that is already in place must keep the same instance. A
        // new one would leave the sound reading a destroyed controller.
        car.AddController(VehicleManager.CONTROLLER.User);

        Assert.IsType<EmptyVehicleController>(before);
        Assert.Equal("Empty", before!.type);
        Assert.IsType<CarUserController>(user);
        Assert.Equal("User", user!.type);
        Assert.Same(user, car.controller);
        Assert.Same(user, car.carData.sound!.controller);
        Assert.True(before.IsDestroyed);
        Assert.False(car.frozen);
    }

    /// <summary>
    /// The class name for a type is put together from the kind's class, the type and "Controller",
    /// so "AI" gives CarAIController. As a car has no such class, it gets the empty controller,
    /// whose type then reads "Empty" and not the requested "AI".
    /// </summary>
    [Fact]
    public void AnAIControllerACarDoesNotHaveFallsBackToTheEmptyOne()
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f), VehicleManager.CONTROLLER.AI);

        Assert.IsType<EmptyVehicleController>(car.controller);
        Assert.Equal("Empty", car.controller!.type);
        Assert.Equal("CarAIController", car.ControllerClassName("AI"));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void TheControllerRunsOnlyWhileTheVehicleIsActiveTakesInputAndTheGameRuns(bool active, bool paused, bool enabled)
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        car.SetVehicleActive(active);
        Data.pause = paused;
        world.Run.Step();
        // Enabled keeps the value set during the step, so the static pause flag can be cleared
        // before the assertion without changing the result.
        Data.pause = false;

        Assert.Equal(enabled, car.controller!.Enabled);
    }

    [Fact]
    public void LeavingPutsTheDriverOnTopFacingTheCarAndGivesHisViewBack()
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f), heading: 30f);
        var hero = world.World.Hero(new Vector3(3f, 0.05f, 0f));
        Assert.True(car.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject));
        world.Run.Step(3);
        // The car's camera setting is copied now, because leaving switches the active camera data
        // back to the hero's.
        var inCar = Game.Cameras.CameraManager.activeCameraData!.settings;

        car.ExitVehicle();
        world.Run.Step();
        var top = Vehicle.RendererBounds(car.vehicle!).Max.Y;
        // The sphere's centre is 0.9 above the feet with radius 0.4, so it covers the body from
        // 0.5 to 1.3. The mask selects the vehicle layer alone; a hit would mean the driver was
        // put inside the car.
        var overlaps = Physics.OverlapSphere(hero.Transform.Position + new Vector3(0f, 0.9f, 0f), 0.4f, 1 << VehicleManager.vehicleLayer);

        Assert.Equal("TrafficTaxi", inCar);
        Assert.Equal("Grondo", Game.Cameras.CameraManager.activeCameraData.settings);
        Assert.True(hero.SceneObject.ActiveSelf);
        Assert.False(hero.vehicleData.isInVehicle);
        Assert.InRange(hero.Transform.Position.Y, top - 0.1f, top + 0.3f);
        Assert.Empty(overlaps);
        Assert.Equal(30f, MathX.ToEuler(hero.Transform.Rotation).Y, 1);
        Assert.IsType<EmptyVehicleController>(car.controller);
        Assert.Equal("", car.vehicleInUseData.previousCameraSetting);
    }

    /// <summary>
    /// Switching the vehicles off swaps the driver's controller for an empty one but leaves the car
    /// marked as in use. That mark lets switching them on again restore the user controller, while
    /// the parked car simply becomes active.
    /// </summary>
    [Fact]
    public void PausingLeavesADrivenVehicleInPlaceWithAnEmptyController()
    {
        var driven = world.Car(new Vector3(0f, 0.1f, 0f));
        var parked = world.Car(new Vector3(10f, 0.1f, 0f));
        driven.EnterVehicle(VehicleManager.CONTROLLER.User, new SceneObject("Driver"));

        VehicleManager.SetVehiclesActive(false);
        var pausedDriven = driven.controller;
        VehicleManager.SetVehiclesActive(true);

        Assert.IsType<EmptyVehicleController>(pausedDriven);
        Assert.IsType<CarUserController>(driven.controller);
        Assert.True(parked.vehicleActive);
        Assert.True(driven.vehicleInUseData.inUse);
    }

    /// <summary>
    /// A vehicle child is named after its kind plus "_Prefab". The cases are a name without the
    /// suffix, the suffix with no kind before it, a name shorter than the suffix, one that lacks
    /// the underscore, and a well-formed name whose kind has no data.
    /// </summary>
    [Theory]
    [InlineData("Car")]
    [InlineData("_Prefab")]
    [InlineData("X")]
    [InlineData("TestCarPrefab")]
    [InlineData("Unknown_Prefab")]
    public void ChildrenThatAreNotVehicleKindsStayAsTheyAre(string aName)
    {
        var holder = new SceneObject("Traffic");
        var child = new SceneObject(aName);
        child.Transform.SetParent(holder.Transform);

        VehicleManager.AddVehiclesFromChildren(holder, VehicleManager.CONTROLLER.Empty);

        Assert.Null(child.GetComponent<Vehicle>());
        Assert.Empty(VehicleManager.vehicles);
    }

    [Fact]
    public void NoVehiclesAreMadeWhileVehicleCreationIsOff()
    {
        var holder = new SceneObject("Traffic");
        VehicleWorld.Model(Vector3.Zero).Transform.SetParent(holder.Transform);
        GameData.createVehicles = false;

        VehicleManager.AddVehiclesFromChildren(holder, VehicleManager.CONTROLLER.Empty);
        GameData.createVehicles = true;

        Assert.Empty(VehicleManager.vehicles);
    }

    /// <summary>
    /// The model stands at (40, 0, 25) while the spawn data says (7, 1, -3). The probe records the
    /// position from inside its set-up hook, so the test fails if Initialize runs the hook before
    /// it moves the vehicle.
    /// </summary>
    [Fact]
    public void TheKindsOwnSetUpSeesTheVehicleAlreadyInItsPlace()
    {
        var seen = Vector3.Zero;
        VehicleWorld.Section("Vehicles", "PoseProbe", "[#type:Unkown, #prefab:TestCar, #health:10.0, #dynamic:true, #mass:100]");
        PoseProbe.Seen = p => seen = p;
        var model = VehicleWorld.Model(Vector3.Zero);
        model.Name = "PoseProbe_Prefab";
        var holder = new SceneObject("Units");
        model.Transform.SetParent(holder.Transform);
        model.Transform.Position = new Vector3(40f, 0f, 25f);

        var probe = model.AddComponent<PoseProbe>();
        probe.Initialize(VehicleManager.DataOf("PoseProbe")!, VehicleManager.CONTROLLER.Empty, new SpawnData { position = new Vector3(7f, 1f, -3f) });

        Assert.Equal(new Vector3(7f, 1f, -3f), seen);
    }

    [Theory]
    [InlineData("[#maxSpeed:0.0, #grip:3.0]", "maxSpeed must be above 0")]
    [InlineData(VehicleWorld.CarSettings, "has no wheel TestCarWheelRB1")]
    public void ACarThatCannotBeBuiltIsLoggedAndLeftAsScenery(string aSettings, string anError)
    {
        VehicleWorld.Section("CarSettings", VehicleWorld.Kind, aSettings);
        var holder = new SceneObject("Traffic");
        // The wheel is left out only in the case with valid settings, so each case has exactly one
        // reason to fail: a top speed of 0, or a missing wheel.
        var model = VehicleWorld.Model(Vector3.Zero, rightRearWheel: aSettings != VehicleWorld.CarSettings);
        model.Transform.SetParent(holder.Transform);

        VehicleManager.AddVehiclesFromChildren(holder, VehicleManager.CONTROLLER.Empty);
        world.Run.Step();

        Assert.Null(model.GetComponent<Vehicle>());
        Assert.Empty(VehicleManager.vehicles);
        // The log line must hold both the reason and the scene path of the model, so that the
        // broken object can be found.
        Assert.Contains(world.Lines, l => l.Contains(anError, StringComparison.Ordinal) && l.Contains("Traffic/TestCar_Prefab", StringComparison.Ordinal));
    }

    /// <summary>
    /// The front axle gives 2 wheels and each rear axle 2 more: 2 + 2 × 2 = 6, and 2 with none. A
    /// car without any rear axle is therefore valid, unlike one that lacks a single wheel of a
    /// pair.
    /// </summary>
    [Fact]
    public void ACarWithTwoRearAxlesHasSixWheelsAndOneWithoutRearWheelsTwo()
    {
        var six = VehicleWorld.Model(new Vector3(0f, 0.1f, 0f), rearAxles: 2);
        var two = VehicleWorld.Model(new Vector3(10f, 0.1f, 0f), rearAxles: 0);
        var holder = new SceneObject("Traffic");
        six.Transform.SetParent(holder.Transform);
        two.Transform.SetParent(holder.Transform);

        VehicleManager.AddVehiclesFromChildren(holder, VehicleManager.CONTROLLER.Empty);

        Assert.Equal(6, six.GetComponent<Car>()!.wheelList.Count);
        Assert.Equal(2, two.GetComponent<Car>()!.wheelList.Count);
    }

    [Fact]
    public void ADrivenCarThatFallsOutOfTheWorldIsPutBackAtItsSpawnPoint()
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        car.EnterVehicle(VehicleManager.CONTROLLER.User, new SceneObject("Driver"));
        // Puts the driven car far below the ground. Two steps are too short to climb back by
        // physics, so a height above -1 proves it was moved.
        car.Transform.Position = new Vector3(0f, -30f, 0f);

        world.Run.Step(2);

        Assert.True(car.Transform.Position.Y > -1f);
    }

    [Fact]
    public void TheGeneratorBuildsTheKindsThatExistAndSkipsTheOthersWithOneLineEach()
    {
        var built = new List<string>();
        // The list is walked twice so that a skipped kind is requested again; its log line must
        // still appear only once.
        foreach (var kind in VehicleManager.generatorVehicles.Concat(VehicleManager.generatorVehicles))
        {
            // Each success moves the next spawn point 12 units along X, which keeps the models
            // from being created inside one another.
            if (VehicleManager.AddVehicle(kind, VehicleManager.CONTROLLER.Empty, new SpawnData { position = new Vector3(built.Count * 12f, 0.5f, 40f) }) != null)
            {
                built.Add(kind);
            }
        }
        // Worked out from the behaviour table rather than from the failures above, so it is an
        // independent list. A kind without data is looked up with an empty VehicleData.
        var skipped = VehicleManager.generatorVehicles.Where(k => !VehicleKinds.HasBehaviour(VehicleKinds.BehaviourName(k, VehicleManager.DataOf(k) ?? new VehicleData()))).ToList();

        Assert.Contains("TrafficSportsCar", built);
        Assert.Contains("TrafficSchoolBus", built);
        Assert.Contains("TrafficTruckGasTrailer", built);
        foreach (var kind in skipped)
        {
            Assert.Single(world.Lines, l => l.Contains("vehicle kind " + kind + " is skipped", StringComparison.Ordinal));
        }
        // Each kind counts twice, as built or as skipped. A kind that has a behaviour but failed
        // to build is in neither count and makes the sum fall short.
        Assert.Equal(VehicleManager.generatorVehicles.Count * 2, built.Count + skipped.Count * 2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reports the position the vehicle has when Initialize reaches the kind's own set-up. The
    /// callback is static because AddComponent creates the probe and leaves no chance to pass one
    /// in.
    /// </summary>
    private sealed class PoseProbe : Vehicle
    {
        public static Action<Vector3>? Seen;

        public override void InitializeSpecific() => Seen?.Invoke(Transform.Position);
    }
}
