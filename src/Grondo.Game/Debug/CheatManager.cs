using Grondo.Game.Persistence;

namespace Grondo.Game.Debug;

/// <summary>
/// The keyboard cheats for testing. They work only when the globals switch them on; the cheat keys themselves come
/// with the missions and pickups they act on.
/// </summary>
public sealed class CheatManager
{
    public bool Active => Data.cheats;

    public void Update()
    {
        if (!Active)
        {
            return;
        }
    }
}
