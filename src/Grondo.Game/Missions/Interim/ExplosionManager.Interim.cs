// Interim: replaced when explosions lands (ExplosionManager).
namespace Grondo.Game.Combat;

/// <summary>The mission set-up initializes it with the other managers.</summary>
public static class ExplosionManager
{
    public static void Initialize()
    {
    }
}
