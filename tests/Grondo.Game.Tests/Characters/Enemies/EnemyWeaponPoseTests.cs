/*
 * Spawns computer-controlled characters of seven kinds and checks that the animator holds the pose
 * belonging to the gun of that kind. Bosses come from BossArena, which has its stages set up
 * before the spawn, and the others from EnemyWorld; both paths meet in the same check.
 */
using System.Numerics;
using Grondo.Game.Characters;
using Grondo.Game.Tests.Characters.Bosses;

namespace Grondo.Game.Tests.Characters.Enemies;

public sealed class EnemyWeaponPoseTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("EnemySoldier", false, "Rifle")]
    [InlineData("EnemySwat", false, "Rifle")]
    [InlineData("EnemySuit", false, "Pistol")]
    [InlineData("EnemyArmored", false, "Rocket")]
    [InlineData("EnemyJuggernaut", true, "Rifle")]
    [InlineData("EnemyKatie", true, "Pistol")]
    [InlineData("EnemyBigBoss", true, "Rocket")]
    public void EachComputerControlledGunIsHeldInItsOwnPose(string kind, bool boss, string pose)
    {
        Character character;
        if (boss)
        {
            BossArena.Stages();
            character = BossArena.Spawn(new Vector3(0f, 0.05f, 0f), kind);
        }
        else
        {
            character = EnemyWorld.Spawn(new Vector3(0f, 0.05f, 0f), kind);
        }
        // Half a second gives the animator time to reach the pose. It is read from layer 1, apart
        // from layer 0, where the hit and death animations are looked up.
        world.Run.StepSeconds(0.5f);
        Assert.Equal(pose, character.animator!.GetCurrentStateName(1));
    }
}
