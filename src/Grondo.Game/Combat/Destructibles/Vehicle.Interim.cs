// Interim: replaced when vehicles land.
using Grondo.Engine.Core;

namespace Grondo.Game.Vehicles;

/// <summary>A vehicle caught in a collapsing building is destroyed; until vehicles can be wrecked it is simply removed.</summary>
public partial class Vehicle
{
    public virtual void Kill() => SceneObject.Destroy(SceneObject);
}
