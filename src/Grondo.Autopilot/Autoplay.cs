using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Game.Missions;

namespace Grondo.Autopilot;

/// <summary>The executable's <c>--autoplay</c>: the autopilot put between the devices and the game, and the first mission asked for.</summary>
public static class Autoplay
{
    /// <summary>Installs the autopilot on the host before boot; the game scene then opens on the plan's first mission.</summary>
    public static Autopilot Install(EngineHost host, AutopilotPlan plan, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(host);
        var pilot = new Autopilot(plan, report);
        var input = host.GetModule<InputModule>() ?? throw new InvalidOperationException("The autopilot needs the input module.");
        input.Driver = pilot.Wrap;
        return pilot;
    }

    /// <summary>Asks for the plan's first mission at the first load of the game scene, as the menu's Play would start it.</summary>
    public static void StartFirstMission(Autopilot pilot)
    {
        ArgumentNullException.ThrowIfNull(pilot);
        pilot.ListenForTheFirstScene();
        MissionAutoStart.Request(pilot.Plan.First);
    }
}
