using Grondo.Engine.Core;

namespace Grondo.Engine.Input;

/// <summary>Reads the devices at the start of every frame, before any other module or component looks at input.</summary>
public sealed class InputModule : EngineModule
{
    private IInputBackend backend = new NullInputBackend();

    public override void Boot(EngineHost host)
    {
        backend = host.Platform.Input;
        Input.Reset();
    }

    public override void BeginFrame() => Input.BeginFrame(backend);
}
