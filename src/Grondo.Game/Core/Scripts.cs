using Grondo.Game.Interface;
using Grondo.Game.Missions;

namespace Grondo.Game.Core;

/// <summary>The registry of long-lived objects: it only points, it owns nothing.</summary>
public static partial class Scripts
{
    /// <summary>The medals manager, created by <c>GameData.Start</c>.</summary>
    public static MedalsBaseManager? medalsManager;

    /// <summary>The interface controller of the loaded "Game" scene, or none.</summary>
    public static InterfaceScript? interfaceScript;
}
