using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Cameras;

/// <summary>
/// How the follow camera frames its target. A fresh record with these defaults is made whenever settings are
/// applied, so an entry only has to name what differs from them.
/// </summary>
public sealed class CameraSettingsFollow
{
    /// <summary>The layers that block the view: Default, Buildings and Destructibles.</summary>
    public const int DefaultRayCastLayers = 24577;

    public bool parentToTarget;
    public bool useTargetUp;
    public Vector3 previousUp = Vector3.UnitY;
    public float targetUpLerp = 0.01f;
    public string targetName = "None";
    public Transform? target;
    public Vector3 targetOffset = Vector3.Zero;
    public string lookAtName = "None";
    public Transform? lookAt;
    public Vector3 lookAtOffset = new(0f, 1f, 0f);
    public string positionName = "None";
    public Transform? position;
    public Vector3 positionOffset = new(0f, 1f, 1f);
    public Vector3 lerpMultiplier = new(15f, 15f, 15f);
    public bool lerp;
    public float fov = 60f;
    public string mouseSettings = "Default";
    public bool rayCasting = true;
    public LayerMask rayCastLayers = DefaultRayCastLayers;
    public Ray ray;
    public RaycastHit rayCastHit;
    public SceneObject? cameraTarget;
    public SceneObject? cameraLookAt;
    public SceneObject? cameraPosition;
}
