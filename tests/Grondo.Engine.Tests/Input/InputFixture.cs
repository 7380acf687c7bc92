using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using EngineInput = Grondo.Engine.Input.Input;

namespace Grondo.Engine.Tests.Input;

/// <summary>A headless engine at 60 frames a second whose input module reads a <see cref="FakeInputBackend"/>.</summary>
public abstract class InputFixture : IDisposable
{
    private readonly List<string> warnings = [];

    protected InputFixture()
    {
        Log.AddListener(OnLog);
        Run = HeadlessRun.Start(h => h.AddModule(new InputModule(Devices)));
    }

    internal FakeInputBackend Devices { get; } = new();

    internal HeadlessRun Run { get; }

    protected IReadOnlyList<string> Warnings => warnings;

    /// <summary>Replaces the game's input map with one written in the test.</summary>
    protected static void UseMap(string inputsJson) => EngineInput.SetMap(InputMapReader.Read($$"""{"inputs": [{{inputsJson}}]}""", "test.json"));

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            warnings.Add(message);
        }
    }

    public void Dispose()
    {
        Run.Dispose();
        Log.RemoveListener(OnLog);
        GC.SuppressFinalize(this);
    }
}
