using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Tests.Worlds;

namespace Grondo.Game.Tests.Combat;

/// <summary>
/// A headless engine on the real shared data with a ground slab, the destructibles manager set up and a mission in
/// progress, so that every report of a destruction is counted in <see cref="Reports"/>.
/// </summary>
internal sealed class DestructibleWorld : IDisposable
{
    public DestructibleWorld()
    {
        World = new GameWorld(new WorldParts { Services = false, Seed = 7 });
        Run.Step();
        Ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), rendered: false);
        ManagerSetup.Initialize(ManagerParts.Destructibles);
        MissionManager.missionData = new MissionData();
        MissionManager.targetProgress = [];
        MissionManager.missionInProgress = true;
        Run.Step();
    }

    public GameWorld World { get; }

    public HeadlessRun Run => World.Run;

    public SceneObject Ground { get; }

    /// <summary>How often each kind has been reported destroyed.</summary>
    public Dictionary<string, int> Reports => MissionManager.targetProgress;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, drawn and with a collider unless asked otherwise.</summary>
    public static SceneObject Box(string name, Vector3 centre, Vector3 size, bool rendered = true, bool collider = true, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null)
        {
            o.Transform.SetParent(parent.Transform);
        }
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        if (rendered)
        {
            o.AddComponent<MeshRenderer>().IsStatic = true;
        }
        if (collider)
        {
            o.AddComponent<BoxCollider>();
        }
        return o;
    }

    /// <summary>A hit of <paramref name="aDamage"/> points.</summary>
    public static ProjectileData Hit(float aDamage) => new() { damage = aDamage };

    public void Dispose() => World.Dispose();
}
