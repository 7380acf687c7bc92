// Interim: replaced when explosions lands (AreaDamageManager).
namespace Grondo.Game.Combat;

/// <summary>The mission set-up initializes it with the other managers.</summary>
public static class AreaDamageManager
{
    public static void Initialize()
    {
    }
}
