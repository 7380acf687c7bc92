// Interim: replaced when hud lands.
using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Maps;

/// <summary>The map a new destructible asks for its icon; this build has no map yet.</summary>
public partial class Map : Component
{
    public void CreateMapIcon(SceneObject anObject, string aType)
    {
    }
}
