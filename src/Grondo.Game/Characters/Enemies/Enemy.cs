using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters.Enemies;

/// <summary>
/// An enemy soldier: a character with an enemy weapon, steered by <see cref="CharacterEnemyInput"/>. While its
/// controller fires it aims from its chest at the hero; the hero's auto-aim and the mission's input switch find
/// enemies by this kind.
/// </summary>
public partial class Enemy : Character
{
    private const float AimRange = 500f;

    public string currentWeapon = "";
    public string previousWeapon = "";
    public Weapon weapon = new();

    /// <summary>Where the enemy walks after spawning: the spawn record's position.</summary>
    public Vector3 targetLocation;

    /// <summary>The chest bone, where shots start.</summary>
    public SceneObject? spine;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        weapon = new Weapon();
    }

    /// <summary>A taller capsule that keeps to gentle slopes, the enemies' layer, its controller (off until the mission gives input) and its gun.</summary>
    public override void InitializeSpecific()
    {
        allowInput = true;
        characterData.AI = true;
        var capsule = characterController!;
        capsule.Center = new Vector3(0f, 1.07f, 0f);
        capsule.SlopeLimit = 45f;
        capsule.Radius = 0.25f;
        capsule.Height = 2f;
        characterMotor!.jumping.enabled = false;
        SceneObject.SetLayerRecursively(Layers.NameToLayer("Enemies"));
        if (spawnData.gameObject.IsAlive())
        {
            Transform.Position = spawnData.gameObject!.Transform.Position;
        }
        targetLocation = spawnData.position;
        var input = SceneObject.AddComponent<CharacterEnemyInput>();
        controller = input;
        input.InitializeSpecific();
        input.Enabled = false;
        currentWeapon = characterData.weapon;
        weapon = new EnemyWeapon();
        weapon.Initialize(characterData, SceneObject, animator);
        previousWeapon = currentWeapon;
        spine = GenericFunctionsScript.FindChild(SceneObject, type + " Spine1");
    }

    /// <summary>
    /// A caller changed the wanted gun: the kind of that name when the game has one, else an enemy gun whose data
    /// entry is that name.
    /// </summary>
    private void ChangeWeapon()
    {
        weapon.Destroy();
        var created = GenericFunctionsScript.CreateInstance<Weapon>(currentWeapon);
        if (created == null)
        {
            characterData.weapon = currentWeapon;
            created = new EnemyWeapon();
        }
        weapon = created;
        weapon.Initialize(characterData, SceneObject, animator);
        previousWeapon = currentWeapon;
    }

    protected override void Update()
    {
        if (characterData.playerDead)
        {
            return;
        }
        var motor = characterMotor!;
        var input = controller!;
        motor.Enabled = !Data.pause;
        input.Enabled = !Data.pause;
        if (Data.pause)
        {
            return;
        }
        input.Enabled = allowInput;
        if (currentWeapon != previousWeapon)
        {
            ChangeWeapon();
        }
        animator?.SetFloat("Horizontal", input.horAxis);
        animator?.SetFloat("Vertical", input.verAxis);
        var fire = input.primaryFire;
        if (fire)
        {
            Aim(input);
        }
        weapon.Update(fire, hitData);
    }

    /// <summary>
    /// Casts the aim from the chest towards the hero. It starts inside the enemy's own capsule, which rays leave out,
    /// so it finds what lies beyond.
    /// </summary>
    private void Aim(CharacterInputController input)
    {
        var origin = spine.IsAlive() ? spine!.Transform.Position : Transform.Position + MathX.Up;
        var direction = input.GetBulletDirection(origin);
        ray = new Ray(origin, direction);
        hitData.result = Physics.Raycast(origin, direction, out rayCastHit, AimRange, layerMask);
        hitData.position = Vector3.Zero;
        hitData.distance = 0f;
        hitData.gameObject = null;
        if (hitData.result)
        {
            hitData.position = rayCastHit.Point;
            hitData.distance = Vector3.Distance(rayCastHit.Point, weapon.bulletOrigin);
            hitData.gameObject = rayCastHit.SceneObject;
        }
        input.hitData = hitData;
    }
}
