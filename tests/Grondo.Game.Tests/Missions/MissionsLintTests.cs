/*
 * Checks the messages that MissionsLint gives for faulty mission, spawner, pickup and boss data.
 * Lint turns short texts into the same dictionaries the game data uses, runs the check against the
 * real content folder and returns the errors. Pictures, templates and textures are therefore
 * looked up among the real assets, while the entries come from the test. One further test runs the
 * whole DataLint over the real data and expects no errors.
 */
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Missions;

public sealed class MissionsLintTests
{
    /// <summary>
    /// The default globals loop after mission 2, matching the two missions in each text below. The
    /// key function builds the prefix SharedData.txt(section/entry) by which the expected messages
    /// name their source.
    /// </summary>
    private static List<string> Lint(string aShared, string aGlobals = "LoopMissionsAt 2")
    {
        var shared = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(aShared, shared, "SharedData.txt");
        var globals = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(aGlobals, globals, "Globals.txt");
        var errors = new List<string>();
        MissionsLint.Check(DataTestSupport.ContentRoot, globals, shared, key => "SharedData.txt(" + key + ")", errors);
        return errors;
    }

    /// <summary>
    /// Fails on any error in the shipped content, so a change to the data alone can break it.
    /// </summary>
    [Fact]
    public void TheGameDataIsClean() => Assert.Empty(DataLint.Check(DataTestSupport.ContentRoot));

    [Fact]
    public void BrokenMissionsSpawnersAndPickUpsAreNamed()
    {
        var errors = Lint("""
            Missions_Begin
            Mission1 [#targetAmount:2]
            Mission2 [#target:Dragon]
            Missions_End
            Spawners_Begin
            Loot [#type:PickUp, #subType:Nothing, #amount:0]
            Odd [#type:Dragon]
            Spawners_End
            PickUps_Begin
            Gold [#prefab:Gold, #value:1, #sound:None]
            Ghost [#prefab:PickUpGhost, #sound:None, #effect:Smoke]
            Mute [#value:1]
            SkinPlaid [#value:0, #sound:None]
            PickUps_End
            """);
        // One entry can give several errors: Gold has the wrong prefab name and also no template
        // under the name it does give. Ghost has the right name but lacks both template and
        // effect. The last line concerns the section as a whole, which has no Score entry.
        string[] expected =
        [
            "SharedData.txt(Missions/Mission2): the target Dragon has no HUD picture Sprites/Grondo2Targets/Dragon.png",
            "SharedData.txt(Missions/Mission1): the mission needs a target (Enemy, Traffic, Unit or one kind's name)",
            "SharedData.txt(Spawners/Loot): a spawner needs an amount of at least 1",
            "SharedData.txt(Spawners/Loot): the spawner makes the pickup Nothing, which PickUps lacks",
            "SharedData.txt(PickUps/Gold): the prefab of Gold must be PickUpGold",
            "SharedData.txt(PickUps/Gold): no template Prefabs/PickUps/Gold_Prefab",
            "SharedData.txt(PickUps/Ghost): no template Prefabs/PickUps/PickUpGhost_Prefab",
            "SharedData.txt(PickUps/Ghost): no effect Prefabs/Effects/Smoke_PS",
            "SharedData.txt(PickUps/Mute): a pickup needs a sound (None for silence)",
            "SharedData.txt(PickUps/SkinPlaid): the skin has no texture Textures/Grondo/GrondoSkinPlaid_Texture.png",
            "SharedData.txt: PickUps needs an entry Score (the HUD is handed that name)",
        ];
        foreach (var line in expected)
        {
            // Each line must appear word for word, but order is free and additional errors are
            // allowed.
            Assert.Contains(line, errors);
        }
        // Only the place and the unknown type are fixed for Odd, so the rest of that message may
        // be reworded.
        Assert.Contains(errors, e => e.StartsWith("SharedData.txt(Spawners/Odd): ", StringComparison.Ordinal) && e.Contains("Dragon", StringComparison.Ordinal));
    }

    [Fact]
    public void ABossMissionWhoseBossTheDataLacksIsNamedInsteadOfFailingAtItsSpawn()
    {
        var errors = Lint("""
            Missions_Begin
            Mission1 [#target:EnemyKatie, #targetAmount:1]
            Mission2 [#target:EnemyBigBoss, #targetAmount:1]
            Missions_End
            Characters_Begin
            EnemyBigBoss [#prefab:EnemyBoss]
            Characters_End
            Spawners_Begin
            Katie [#type:Enemy, #subType:EnemyKatie, #amount:1]
            Spawners_End
            PickUps_Begin
            PickUps_End
            """);
        // The missing EnemyKatie is reported twice, once for the mission and once for the spawner,
        // since each refers to the character by itself.
        Assert.Contains("SharedData.txt(Missions/Mission1): the mission is fought against EnemyKatie, which Characters lacks", errors);
        Assert.Contains("SharedData.txt(Spawners/Katie): the spawner makes the character EnemyKatie, which Characters lacks", errors);
        // EnemyBigBoss does exist here, so the fault is its prefab: the trigger finds the boss by
        // prefab name and would not wake one built from EnemyBoss.
        Assert.Contains("SharedData.txt(Characters/EnemyBigBoss): the boss EnemyBigBoss needs the prefab EnemyBigBoss (its trigger wakes EnemyBigBoss_Prefab), not EnemyBoss", errors);
    }
}
