using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;

namespace Grondo.Game.Characters;

/// <summary>
/// The commands steering a character this frame: two axes and a row of buttons, read by the character every frame and
/// physics step. The player's and the computer's controllers fill them.
/// </summary>
public class CharacterInputController : Component
{
    public float verAxis;
    public float horAxis;
    public bool primaryFire;
    public bool secondaryFire;
    public bool powerOn;
    public bool use;
    public bool jump;
    public bool dive;
    public bool bulletTime;
    public bool nextPrimary;
    public bool previousPrimary;
    public HitData hitData = new();
    public bool targetInSight = true;
    public bool verticallyInRange;

    /// <summary>Vehicle generator: index into the generator's kinds, -1 for none.</summary>
    public int selectedVehicle = -1;

    /// <summary>Vehicle generator: build now.</summary>
    public bool buildVehicle;

    protected override void OnCloned(Component original) => hitData = new HitData();

    public void Initialize() => InitializeSpecific();

    public virtual void InitializeSpecific()
    {
    }

    /// <summary>Where a shot from <paramref name="aPosition"/> should go; the computer's controllers aim, the player's does not.</summary>
    public virtual Vector3 GetBulletDirection(Vector3 aPosition) => Vector3.Zero;

    public virtual void Reset()
    {
    }
}
