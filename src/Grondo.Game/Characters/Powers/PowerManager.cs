namespace Grondo.Game.Characters.Powers;

/// <summary>The per-character powers; the classes are "Power" + name.</summary>
public static class PowerManager
{
    public enum POWERS
    {
        None = 0,
        FastMo = 1,
        SlowMo = 2,
        SuperJump = 3,
    }

    public static void Initialize()
    {
    }
}
