using Grondo.Engine.Core;

namespace Grondo.Game.Core;

/// <summary>Lists every pool made this mission, in the order made, for inspection.</summary>
public sealed class PoolVisualizer : Component
{
    public List<PoolData> allPoolData = [];

    protected override void OnCloned(Component original) => allPoolData = [];
}
