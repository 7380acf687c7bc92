using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Characters;

/// <summary>The hero's view of the nearest vehicle, rebuilt every frame.</summary>
public sealed class CharacterVehicleData
{
    public bool isInVehicle;

    /// <summary>A vehicle is close enough and in clear view.</summary>
    public bool canEnterVehicle;

    public float canEnterRange = 2.5f;

    /// <summary>The frame he last got out: the press of "Use" that let him out must not take him straight back in.</summary>
    public int leftVehicleFrame = -1;
    public SceneObject? vehicle;

    /// <summary>The vehicle object's name less the "_Prefab" its copy carries: the kind name.</summary>
    public string name = "";

    /// <summary>The class name of the vehicle's behaviour.</summary>
    public string type = "";

    public Ray ray;
    public RaycastHit rayCastHit;

    /// <summary>"Destructibles" and "Vehicles".</summary>
    public LayerMask layerMask = new(49152);
}
