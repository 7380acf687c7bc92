using Grondo.Engine.Physics;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>The jet's bomb: dropped with a push along its flight axis, a bigger blast and a wider area.</summary>
public sealed class Bomb : Shell
{
    public const float DropForce = 450f;

    protected override string ExplosionKind => "DefaultMedium";

    protected override string AreaDamageSet => "Large";

    protected override void Throw(Rigidbody aBody) => aBody.AddForce(Transform.Up * DropForce);
}
