using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Tests.Worlds;

namespace Grondo.Game.Tests.Characters;

/// <summary>
/// A headless engine on the real content with the start-up data read, a ground to stand on and the character
/// managers set up as a mission does; log lines are kept. An optional input script drives the devices.
/// </summary>
internal sealed class HeroWorld : IDisposable
{
    public HeroWorld(string? script = null, bool mobile = false)
    {
        World = new GameWorld(new WorldParts
        {
            Script = script,
            Mobile = mobile,
            Camera = true,
            Managers = ManagerParts.Characters | ManagerParts.Weapons,
            Ground = true,
        });
    }

    public GameWorld World { get; }

    public HeadlessRun Run => World.Run;

    public List<string> Lines => World.Messages;

    public static SceneObject Block(string aName, Vector3 aCentre, Vector3 aSize, int aLayer = 0) => GameWorld.Block(aName, aCentre, aSize, aLayer);

    /// <summary>The hero made by the character manager at <paramref name="aPosition"/>, facing +z, under player control.</summary>
    public Game.Characters.Grondo Hero(Vector3 aPosition)
    {
        var spawn = new SceneObject("GrondoSpawn");
        spawn.Transform.SetPositionAndRotation(aPosition, MathX.Euler(0f, 90f, 0f));
        Assert.True(CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn));
        var hero = Scripts.grondo!;
        CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        hero.AllowInput(true);
        Run.Step(2);
        return hero;
    }

    /// <summary>A plain figure with the game's capsule and motor tuning (speed 13, jump 10, gravity 80, fall cap 40).</summary>
    public static CharacterMotor Figure(Vector3 aPosition, string aName = "Figure")
    {
        var figure = new SceneObject(aName).AddComponent<Character>();
        figure.Initialize(aName, CharacterManager.CONTROLLER.AI, new CharacterData(), new Game.Missions.Spawners.SpawnData { position = aPosition });
        return figure.characterMotor!;
    }

    public void Dispose() => World.Dispose();
}
