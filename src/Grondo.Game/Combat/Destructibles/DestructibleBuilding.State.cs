namespace Grondo.Game.Combat.Destructibles;

public partial class DestructibleBuilding
{
    /// <summary>
    /// Where a collapse stands. Damage only ever starts <see cref="HIT_DESTROY"/>; the shake states play a short
    /// tremble for whatever asks for one and end back at rest.
    /// </summary>
    public enum State
    {
        INACTIVE = 0,
        ACTIVE = 1,
        HIT_SHAKE = 2,
        SHAKE = 3,
        HIT_DESTROY = 4,
        DESTROY = 5,
        DEAD = 6,
    }
}
