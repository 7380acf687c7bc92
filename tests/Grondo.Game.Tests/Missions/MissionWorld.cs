using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Characters;

namespace Grondo.Game.Tests.Missions;

/// <summary>
/// The hero's test world (real content, a ground, the character managers) with the medals, the pickup and spawner
/// managers set up and, on request, an interface with its HUD. A run of a mission can be started without its scene.
/// </summary>
internal sealed class MissionWorld : IDisposable
{
    public MissionWorld(bool withInterface = false)
    {
        World = new HeroWorld();
        Scripts.medalsManager = new MedalsManager();
        ManagerSetup.Initialize(ManagerParts.PickUps | ManagerParts.Spawners);
        if (withInterface)
        {
            // Without the start-up scene the controller switches itself off; its HUD is all these runs need of it.
            Interface = new SceneObject("Interface").AddComponent<InterfaceScript>();
            Interface.gamePanelScript = new SceneObject("GamePanel").AddComponent<GamePanel>();
            Scripts.interfaceScript = Interface;
        }
    }

    public HeroWorld World { get; }

    public InterfaceScript? Interface { get; }

    public List<string> Lines => World.Lines;

    public static int Medal(MedalsManager.Medal aMedal) => GameData.medalProgression["Medal" + (int)aMedal].i;

    /// <summary>A running mission with this goal, as if set up and started.</summary>
    public static MissionData Running(string aTarget, int anAmount, int aMission = 1)
    {
        MissionManager.missionData = new MissionData { mission = aMission, target = aTarget, targetAmount = anAmount, targetsLeft = anAmount };
        MissionManager.targetProgress = [];
        MissionManager.missionInProgress = true;
        return MissionManager.missionData;
    }

    /// <summary>The hero standing at <paramref name="aPosition"/>, without input, so he stays where he is put.</summary>
    public Game.Characters.Grondo Hero(Vector3 aPosition)
    {
        var hero = World.Hero(aPosition);
        hero.AllowInput(false);
        return hero;
    }

    public static void Move(Game.Characters.Grondo aHero, Vector3 aPosition) => aHero.Transform.Position = aPosition;

    public void Dispose() => World.Dispose();
}
