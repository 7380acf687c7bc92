namespace Grondo.Game.Cameras;

public static partial class CameraManager
{
    /// <summary>Behaviours a camera can have; only <see cref="Follow"/> moves it, the others leave it where it is.</summary>
    public enum STATES
    {
        None = 0,
        Follow = 1,
        Mimic = 2,
        Free = 3,
    }
}
