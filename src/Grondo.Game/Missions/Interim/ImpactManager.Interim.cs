// Interim: replaced when explosions lands (ImpactManager).
namespace Grondo.Game.Combat;

/// <summary>The mission set-up initializes it with the other managers.</summary>
public static class ImpactManager
{
    public static void Initialize()
    {
    }
}
