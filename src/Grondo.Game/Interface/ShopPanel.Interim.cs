// Interim: replaced when menus lands (the shop grid).
using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Menus;

public sealed class ShopPanel : Component
{
    public void OnButton(string aButtonName) => Log.Info("[ShopPanel] OnButton " + aButtonName);
}
