using Grondo.Engine.Core;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Input;

/// <summary>
/// Reads the devices at the start of every frame, before any other module or component looks at input. At boot it loads
/// the input map (Input/InputMap.json) and the gamepad mappings (Input/gamecontrollerdb.txt) from the content folder.
/// </summary>
public sealed class InputModule : EngineModule
{
    public const string MapPath = "Input/InputMap";
    public const string GamepadMappingsPath = "Input/gamecontrollerdb";

    private readonly IInputBackend devices;
    private IInputBackend backend = new NullInputBackend();

    /// <param name="devices">The devices to read (the standard modules give the platform's); none: no devices.</param>
    public InputModule(IInputBackend? devices = null) => this.devices = devices ?? new NullInputBackend();

    /// <summary>Timed input fed through the devices (the --script flag); set before boot.</summary>
    public InputScript? Script { get; set; }

    /// <summary>
    /// Another source of input that plays through the devices (a computer player); it is given the devices, or the
    /// script's wrapper when there is a script, and returns the backend to read. Set before boot.
    /// </summary>
    public Func<IInputBackend, IInputBackend>? Driver { get; set; }

    /// <summary>The backend in use after boot (the script's wrapper when there is a script).</summary>
    public IInputBackend Backend => backend;

    public override void Boot()
    {
        Input.Reset(devices);
        var map = LoadMap();
        Input.DefaultMap = map;
        Input.SetMap(map);
        LoadGamepadMappings(devices);
        Input.Prime(devices);
        backend = devices;
        if (Script != null)
        {
            Script.CheckNames(Input.IsKnown);
            backend = new ScriptedInputBackend(devices, Script);
            if (!Script.Quits)
            {
                Log.Warning($"[Input] The script {Script.File} never quits; the run goes on after its last event.");
            }
        }
        if (Driver != null)
        {
            backend = Driver(backend);
        }
    }

    public override void BeginFrame() => Input.BeginFrame(backend, Time.UnscaledDeltaTime);

    private static InputMap LoadMap()
    {
        var file = Assets.FindFile(MapPath, [".json"]);
        if (file == null)
        {
            Log.Warning($"[Input] No input map at {MapPath}.json in {Assets.ContentRoot}; no named axes or buttons are bound.");
            return InputMap.Empty;
        }
        return InputMapReader.ReadFile(file);
    }

    private static void LoadGamepadMappings(IInputBackend devices)
    {
        var file = Assets.FindFile(GamepadMappingsPath, [".txt"]);
        if (file == null)
        {
            return;
        }
        if (!devices.LoadGamepadMappings(File.ReadAllText(file)))
        {
            Log.Warning($"[Input] The gamepad mappings in {file} were not taken; pads use the built-in mappings.");
        }
    }
}
