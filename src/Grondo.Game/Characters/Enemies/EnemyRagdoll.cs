/*
 * Puts a model's limbs under either animation or physics by switching its bodies, colliders and
 * animator together, starting in animation on Awake.
 */
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Characters.Enemies;

/// <summary>Switches a ragdoll-capable model between animation (bodies kinematic, limbs triggers) and physics.</summary>
public sealed class EnemyRagdoll : Component
{
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> colliders = [];

    protected override void Awake() => SetRagdoll(false);

    public void SetRagdoll(bool state)
    {
        // Searched afresh on each call, so a body added since the last one, as ThrownBody.Throw
        // may do just before, is switched too.
        bodies.Clear();
        SceneObject.GetComponentsInChildren(bodies, includeInactive: true);
        foreach (var body in bodies)
        {
            body.IsKinematic = !state;
        }
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            // The search also returns a CharacterController, which keeps its own trigger setting
            // in both states.
            if (collider is not CharacterController)
            {
                collider.IsTrigger = !state;
            }
        }
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = !state;
        }
    }
}
