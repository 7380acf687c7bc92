// Interim: replaced when menus lands (the mission cards).
using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Menus;

public sealed class MissionSelectPanel : Component
{
    public void OnButton(string aButtonName) => Log.Info("[MissionSelectPanel] OnButton " + aButtonName);
}
