namespace Grondo.Game.Vehicles;

/// <summary>The missile emplacement: a turning head with two missile pods.</summary>
public sealed class MissileTurret : Turret
{
    protected override string HeadPath => "MissileTurret/MissileTurretTurret";

    protected override string BarrelPath => HeadPath + "/MissileTurretPods";

    protected override string MuzzlePath => BarrelPath + "/MissileTurretMuzzleFlash";
}
