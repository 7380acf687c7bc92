using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters.Bosses;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

/// <summary>
/// Creates characters from data under the holder "Characters", caps their number, switches the enemies' input and
/// picks the enemy to auto-aim at.
/// </summary>
public static class CharacterManager
{
    /// <summary>The controller kind a character is created for.</summary>
    public enum CONTROLLER
    {
        User = 0,
        AI = 1,
    }

    private const string HolderName = "Characters";

    /// <summary>The kinds made as bosses.</summary>
    public static readonly string[] BossKinds = ["EnemyJuggernaut", "EnemyKatie", "EnemyBigBoss"];

    public static int maximumAllowedCharacters = 250;

    /// <summary>The parent of every character created here; its child count is the number of live characters.</summary>
    public static SceneObject? characterHolder;

    private static readonly List<Enemy> EnemyBuffer = [];

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        maximumAllowedCharacters = 250;
        characterHolder = null;
        EnemyBuffer.Clear();
    }

    /// <summary>At mission set-up: the cap (21 on phones and the web player) and the holder, found or made.</summary>
    public static void Initialize()
    {
        maximumAllowedCharacters = GameData.mobile || BuildPlatform.IsWeb ? 21 : 250;
        characterHolder = SceneObject.Find(HolderName) ?? new SceneObject(HolderName);
    }

    /// <summary>Creates a character at an object placed in the level.</summary>
    public static bool AddCharacter(string aType, CONTROLLER aController, SceneObject aSpawnObject) =>
        AddCharacter(aType, aController, SpawnerManager.GetExistingSpawnData(aSpawnObject, aSpawnObject));

    /// <summary>
    /// Creates a character of the kind <paramref name="aType"/> from its "Characters" entry. False when the cap is
    /// reached, for enemies while they are not built, and when the kind's model is missing; a kind that is neither the
    /// hero, an enemy nor a boss creates nothing. A kind without an entry is a data error.
    /// </summary>
    public static bool AddCharacter(string aType, CONTROLLER aController, SpawnData aSpawnData)
    {
        var holder = Holder();
        if (holder.Transform.ChildCount >= maximumAllowedCharacters)
        {
            return false;
        }
        if (!Data.Shared.TryGetValue("Characters", out var characters) || !characters.d.TryGetValue(aType, out var entry))
        {
            throw new DataException("The shared data has no entry for the character kind " + aType, "SharedData.txt, section Characters");
        }
        var data = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new CharacterData());
        switch (aType)
        {
            case "Grondo":
                data.godMode = GameData.godMode;
                data.autoAim = GameData.mobile;
                if (GameData.boughtShopItems.Contains("ShopItem12"))
                {
                    data.weapon = "Magnum";
                }
                return Create<Grondo>("Grondo/", aType, aController, data, aSpawnData, holder) != null;
            case "EnemySoldier" or "EnemySwat" or "EnemySuit" or "EnemyArmored":
                return GameData.buildAI && WithMapIcon(Create<Enemy>("Enemies/", aType, aController, data, aSpawnData, holder), aType);
            case "EnemyJuggernaut" or "EnemyKatie" or "EnemyBigBoss":
                return GameData.buildAI && WithMapIcon(Create<Boss>("Enemies/", aType, aController, data, aSpawnData, holder), aType);
            default:
                return true;
        }
    }

    private static T? Create<T>(string aFolder, string aType, CONTROLLER aController, CharacterData aData, SpawnData aSpawnData, SceneObject aHolder)
        where T : Character, new()
    {
        var model = Loader.LoadSceneObject(aFolder + aData.prefab + "_Prefab");
        if (model == null)
        {
            Log.Warning("[CharacterManager] No model " + aFolder + aData.prefab + "_Prefab for the character " + aType);
            return null;
        }
        var character = model.AddComponent<T>();
        character.Initialize(aType, aController, aData, aSpawnData);
        model.Transform.SetParent(aHolder.Transform);
        return character;
    }

    // The hero is not on the map: the map turns with him and its centre is where he stands.
    private static bool WithMapIcon(Character? aCharacter, string aType)
    {
        if (aCharacter == null)
        {
            return false;
        }
        Scripts.map?.CreateMapIcon(aCharacter.SceneObject, aType);
        return true;
    }

    private static SceneObject Holder()
    {
        if (!characterHolder.IsAlive())
        {
            Initialize();
        }
        return characterHolder!;
    }

    /// <summary>
    /// The nearest enemy in front of <paramref name="anObject"/>: within <paramref name="aMaxAngle"/> degrees of its flat
    /// forward axis, between 2 units below and its own height, and within <paramref name="aMaxDistance"/> on the ground
    /// plane. On equal distances the later enemy wins. None when no enemy qualifies.
    /// </summary>
    public static Enemy? AutoAimEnemy(SceneObject anObject, float aMaxDistance, float aMaxAngle)
    {
        if (!characterHolder.IsAlive())
        {
            return null;
        }
        var t = anObject.Transform;
        var p = t.Position;
        var f = t.Forward;
        f = MathX.SafeNormalize(new Vector3(f.X, 0f, f.Z));
        Enemy? best = null;
        var bestDistance = aMaxDistance * aMaxDistance;
        EnemyBuffer.Clear();
        characterHolder!.GetComponentsInChildren(EnemyBuffer);
        foreach (var enemy in EnemyBuffer)
        {
            var e = enemy.Transform.Position;
            var flat = new Vector3(e.X - p.X, 0f, e.Z - p.Z);
            if (MathX.Angle(flat, f) > aMaxAngle)
            {
                continue;
            }
            var height = t.InverseTransformPoint(e).Y;
            if (height < -2f || height >= 0f)
            {
                continue;
            }
            var distance = flat.LengthSquared();
            if (distance <= bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        EnemyBuffer.Clear();
        return best;
    }

    /// <summary>Gives or takes the input of every enemy under the holder (bosses keep theirs).</summary>
    public static void AllowInputEnemies(bool aState)
    {
        if (!characterHolder.IsAlive())
        {
            return;
        }
        EnemyBuffer.Clear();
        characterHolder!.GetComponentsInChildren(EnemyBuffer, includeInactive: true);
        foreach (var enemy in EnemyBuffer)
        {
            enemy.AllowInput(aState);
        }
        EnemyBuffer.Clear();
    }
}
