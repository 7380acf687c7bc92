using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Missions.Spawners;

/// <summary>This file holds one spawn: where it lands, how it is turned, and what is made.</summary>
public static partial class SpawnerManager
{
    private static readonly HashSet<string> UnknownKinds = new(StringComparer.Ordinal);

    /// <summary>Spawns once from <paramref name="anObject"/>; true when something was made.</summary>
    public static bool Spawn(SceneObject anObject, SpawnerData aData)
    {
        if (aData.type == TYPES.Enemy && !CharacterKnown(aData.subType))
        {
            return false;
        }
        var spawnData = PlaceSpawn(anObject, aData);
        switch (aData.type)
        {
            case TYPES.PickUp:
                PickUpManager.AddPickUp(aData.subType, spawnData.position);
                return true;
            case TYPES.Vehicle:
                VehicleManager.AddVehicle(aData.subType, VehicleManager.CONTROLLER.AI, spawnData)?.SetVehicleActive(true);
                return true;
            default:
                return CharacterManager.AddCharacter(aData.subType, CharacterManager.CONTROLLER.AI, spawnData);
        }
    }

    /// <summary>
    /// Where and how the next spawn stands. Facing the spawner, the spread is across (its right axis, up to
    /// minMaxOffset.x either way) and ahead (up to minMaxOffset.y, in whole metres); otherwise it is a ring around the
    /// spawner between the two distances.
    /// </summary>
    public static SpawnData PlaceSpawn(SceneObject anObject, SpawnerData aData)
    {
        var t = anObject.Transform;
        var angle = Rng.Range(0f, MathF.Tau);
        var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Rng.Range(aData.minMaxOffset.X, aData.minMaxOffset.Y);
        var position = aData.rotation == ROTATION.SpawnerObject
            ? t.Position + t.Right * Rng.Range(-aData.minMaxOffset.X, aData.minMaxOffset.X) + t.Forward * MathF.Truncate(Rng.Range(0f, aData.minMaxOffset.Y))
            : t.Position + offset;
        return new SpawnData
        {
            gameObject = anObject,
            position = position,
            offset = offset,
            rotation = aData.rotation switch
            {
                ROTATION.Random => RandomRotation(),
                ROTATION.SpawnerObject => t.Rotation,
                ROTATION.Offset => MathX.LookRotation(offset),
                ROTATION.InverseOffset => MathX.LookRotation(-offset),
                _ => Quaternion.Identity,
            },
        };
    }

    /// <summary>A rotation drawn evenly from all rotations (three uniform numbers onto the unit quaternions).</summary>
    private static Quaternion RandomRotation()
    {
        float u1 = Rng.Value, u2 = Rng.Value * MathF.Tau, u3 = Rng.Value * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }

    /// <summary>
    /// A character kind the data does not define is logged once and never spawned, so a level whose spawners name
    /// kinds of a newer data set stays playable instead of stopping at its first spawn.
    /// </summary>
    private static bool CharacterKnown(string aKind)
    {
        if (Data.Shared.TryGetValue("Characters", out var characters) && characters.d.ContainsKey(aKind))
        {
            return true;
        }
        if (UnknownKinds.Add(aKind))
        {
            Log.Warning("[SpawnerManager] The shared data has no character kind " + aKind + "; its spawners make nothing.");
        }
        return false;
    }
}
