// Interim: replaced when hud lands (the sprite atlases).
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Map;

public sealed class Atlas
{
    public Sprite? Get(string name) => null;
}
