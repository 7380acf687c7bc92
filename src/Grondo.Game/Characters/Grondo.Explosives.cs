using Grondo.Game.Combat.Explosives;
using Grondo.Game.Core;

namespace Grondo.Game.Characters;

// The hero's explosive: built from his kind's data, rebuilt when the kind changes, thrown while secondary fire is held.
public sealed partial class Grondo
{
    private static readonly int ExplosiveCount = Enum.GetValues<ExplosiveManager.EXPLOSIVES>().Length;

    private void BuildExplosive()
    {
        explosive = GenericFunctionsScript.CreateInstance<Explosive>("Explosive" + currentExplosive);
        explosive?.Initialize(SceneObject);
        previousExplosive = currentExplosive;
    }

    private void UpdateExplosive(CharacterInputController input)
    {
        currentExplosive = (ExplosiveManager.EXPLOSIVES)Math.Clamp((int)currentExplosive, 0, ExplosiveCount - 1);
        if (currentExplosive != previousExplosive)
        {
            explosive?.Destroy();
            BuildExplosive();
        }
        explosive?.Update(input.secondaryFire, hitData);
    }
}
