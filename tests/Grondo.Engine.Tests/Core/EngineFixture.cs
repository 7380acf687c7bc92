using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Engine.Tests.Core;

/// <summary>A bare headless engine (no modules) for the core's tests: 50 frames a second, two physics steps of 0.01 per frame.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Run = HeadlessRun.Start(_ => { }, frameSeconds: 0.02f);
        Time.FixedDeltaTime = 0.01f;
    }

    internal HeadlessRun Run { get; }

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
