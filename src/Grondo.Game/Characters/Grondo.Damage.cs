using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Characters;

// Hits, the pigeon's rescue, death, falling out of the world, skins and the hero's sounds.
public sealed partial class Grondo
{
    private static readonly string[] HitStates = ["Hit1", "Hit2", "Hit3", "Hit4"];
    private static readonly string[] HitSounds = ["Characters/Grondo/GrondoHit1", "Characters/Grondo/GrondoHit2", "Characters/Grondo/GrondoHit3", "Characters/Grondo/GrondoHit4"];
    private static readonly string[] DeathBools = ["Death1", "Death2", "Death3", "Death4"];
    private static readonly string[] DeathStates = ["GrondoDeath1", "GrondoDeath2", "GrondoDeath3", "GrondoDeath4"];
    private static readonly string[] DeathSounds = ["Characters/Grondo/GrondoDeath1", "Characters/Grondo/GrondoDeath2", "Characters/Grondo/GrondoDeath3", "Characters/Grondo/GrondoDeath4"];

    /// <summary>Takes a hit; true when it killed him. A fatal hit while owning the pigeon is a rescue instead.</summary>
    public override bool Damage(ProjectileData projectileData, HitData aHitData)
    {
        if (!characterData.godMode)
        {
            characterData.health -= projectileData.damage;
        }
        characterData.healthAsPercentage = characterData.health / characterData.maxHealth;
        var n = Rng.Range(0, 4);
        if (characterData.health > 0f || characterData.playerDead)
        {
            animator?.Play(HitStates[n]);
            PlayEffect(HitSounds[n]);
            return false;
        }
        if (GadgetManager.GadgetOwned("Pigeon"))
        {
            Respawn();
            return false;
        }
        Kill(projectileData, aHitData);
        return true;
    }

    /// <summary>Full health, and back in from above: 2 below the ceiling over him, or 100 up in the open.</summary>
    public void Respawn()
    {
        characterData.health = characterData.maxHealth;
        var from = Transform.Position + MathX.Up * 2f;
        Transform.Position = Physics.Raycast(from, MathX.Up, out var hit, 100f, layerMask)
            ? hit.Point - MathX.Up * 2f
            : Transform.Position + MathX.Up * 100f;
        Scripts.interfaceScript?.Fade("FadeWhiteFlash");
        PlayEffect("Interface/GadgetHolyPigeon");
    }

    /// <summary>Fell out of the world: back to the spawn point, turned as at set-up.</summary>
    public void Relocate()
    {
        Transform.SetPositionAndRotation(spawnData.position, spawnData.rotation);
        Transform.Rotate(new Vector3(0f, -90f, 0f));
        Scripts.interfaceScript?.Fade("FadeWhiteFlash");
    }

    /// <summary>Death: the guns drop, a death plays, the hero's behaviours go and his body falls as a block; the mission fails.</summary>
    public void Kill(ProjectileData projectileData, HitData aHitData)
    {
        if (isInBulletTime)
        {
            ExitBulletTime();
        }
        characterData.playerDead = true;
        foreach (var slot in weapons)
        {
            if (slot.initialized)
            {
                slot.Destroy();
            }
        }
        var n = Rng.Range(0, 4);
        if (animator != null)
        {
            animator.SetLayerWeight(1, 0f);
            animator.SetBool(DeathBools[n], true);
            animator.Play(DeathStates[n]);
        }
        PlayEffect(DeathSounds[n]);
        SceneObject.Destroy(characterMotor);
        SceneObject.Destroy(characterController);
        SceneObject.Destroy(controller);
        SceneObject.Destroy(this);
        SceneObject.AddComponent<CharacterAnimationEventCatcher>();
        if (spine.IsAlive())
        {
            spine!.Transform.Rotation = spineSourceRotation;
        }
        if (animator != null)
        {
            animator.ApplyRootMotion = false;
        }
        var body = SceneObject.AddComponent<Rigidbody>();
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.FreezeRotation = true;
        SceneObject.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
        MissionManager.FailMission();
    }

    /// <summary>
    /// Dresses the hero in the texture "Textures/Grondo/Grondo" + skin name + "_Texture": it becomes the texture of his
    /// clothes' material (the figure's chest piece and every piece sharing its material), shown in its own colours.
    /// </summary>
    public void ChangeSkin(string skinName)
    {
        var texture = Assets.Load<Texture>("Textures/Grondo/Grondo" + skinName + "_Texture");
        var body = GenericFunctionsScript.FindChild(SceneObject, type + " Spine1 Mesh")?.GetComponent<MeshRenderer>();
        if (texture == null || body == null)
        {
            Log.Warning("[Grondo] Could not load the new skin! Check the path and the file.");
            return;
        }
        // The figure's materials are shared with every figure of its kind: the hero's pieces get a dressed copy of theirs.
        var clothes = body.Material;
        var dressed = clothes.Clone();
        dressed.Texture = texture;
        dressed.Color = Color.White;
        SceneObject.GetComponentsInChildren(SkinRenderers, includeInactive: true);
        foreach (var renderer in SkinRenderers)
        {
            if (ReferenceEquals(renderer.Material, clothes))
            {
                renderer.Material = dressed;
            }
        }
        SkinRenderers.Clear();
    }

    private static readonly List<MeshRenderer> SkinRenderers = [];

    /// <summary>
    /// Plays "Characters/Grondo/" + name; a name ending in "_" and a count N plays a random variant 1 to N - 1.
    /// Also the receiver of the animation clips' sound events (footsteps), so the full names are made once per name.
    /// </summary>
    public override void PlaySFX(string name) => PlayEffect(Audio.SoundVariants.Pick("Characters/Grondo/", name));
}
