// Interim: replaced when weapons lands (ProjectileManager.Initialize with the projectile pools).
namespace Grondo.Game.Combat;

/// <summary>The mission set-up initializes it with the other managers.</summary>
public static partial class ProjectileManager
{
    public static void Initialize()
    {
    }
}
