// Interim: replaced when weapons lands.
using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Combat;

/// <summary>The gun of an enemy: its kind is the owner's weapon name; it never runs dry.</summary>
public sealed class EnemyWeapon : Weapon
{
    public override void InitializeSpecific()
    {
        type = characterData?.weapon ?? "None";
        rof = 0.35f;
        sourceRof = 0.35f;
        unlimitedAmmo = true;
        if (parent.IsAlive())
        {
            var shots = parent!.AddComponent<EnemyShotEffect>();
            shots.Arm(this, GenericFunctionsScript.FindChild(parent, (characterData?.prefab ?? "") + " R Hand"));
        }
    }
}
