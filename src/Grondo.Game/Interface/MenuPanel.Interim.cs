// Interim: replaced when menus lands (the title menu and its intro sequence).
using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Menus;

public sealed class MenuPanel : Component
{
    public void SkipMenuPanelSequence() => Log.Info("[MenuPanel] SkipMenuPanelSequence");
}
