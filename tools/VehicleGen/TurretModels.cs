/*
 * Builds the two emplacements as node trees for Models.All. Base returns an unfinished CarBuilder
 * holding what both share, and each method then makes its head, hangs a pivot with the weapons
 * from it, and adds the head before calling Build. Positions under the head are relative to their
 * parent, so the weapons follow the head and the pivot.
 */
using System.Numerics;
using Grondo.CityGen;
using static Grondo.VehicleGen.Kit;

namespace Grondo.VehicleGen;

/// <summary>
/// The two emplacements: a concrete base (the model, with its collider) under a head that turns, carrying the gun
/// block (twin barrels, steel with yellow hazard bands) or the missile pods (sand, red-tipped tubes).
/// </summary>
internal static class TurretModels
{
    public static IEnumerable<Node> All()
    {
        yield return Turret();
        yield return MissileTurret();
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The kind prefixes the part names, and the colour reaches only the ring, as the base's own
    /// colour is fixed. The ring spans 1.2 to 1.3, which is why both heads are placed at y 1.3.
    /// </summary>
    private static CarBuilder Base(string kind, string colour) =>
        new CarBuilder(kind, "#8d9096")
            .Body(0f, 0.5f, 1.6f, -1.6f, 1.6f, 0.3f, 0.3f, 0.3f)
            .Body(0.5f, 1.2f, 0.9f, -0.9f, 0.9f, 0.15f, 0.15f, 0.15f)
            .Part(Box(kind + "Ring", colour, V(0, 1.25f, 0), V(1.3f, 0.1f, 1.3f)))
            .Part(Box(kind + "HazardL", "#f2c21b", V(-1.0f, 0.3f, 0), V(0.02f, 0.2f, 2.0f)))
            .Part(Box(kind + "HazardR", "#f2c21b", V(1.0f, 0.3f, 0), V(0.02f, 0.2f, 2.0f)))
            .Smoke(V(0, 1.3f, 0));

    private static Node Turret()
    {
        const string steel = "#5d6670";
        var turret = Base("Turret", steel);
        var head = MeshPart("TurretTurret", steel, new MeshMaker("TurretTurret").Block(0f, 0.9f, new Vector4(-0.8f, 0.8f, -0.9f, 0.8f), new Vector4(-0.65f, 0.65f, -0.8f, 0.45f)), V(0, 1.3f, 0));
        head.Add(Box("TurretShield", "#4a525b", V(0, 0.55f, 0.85f), V(1.5f, 0.7f, 0.08f)));
        head.Add(Box("TurretBand", "#f2c21b", V(0, 0.9f, -0.2f), V(1.32f, 0.04f, 1.1f)));
        var guns = head.Add(Empty("TurretGuns", V(0, 0.5f, 0.6f)));
        guns.Add(Box("TurretBreech", "#3a4048", V(0, 0, 0.2f), V(1.0f, 0.35f, 0.5f)));
        foreach (var (i, x) in new[] { (1, -0.3f), (2, 0.3f) })
        {
            guns.Add(Bar("TurretBarrel" + i, "#2c3138", V(x, 0, 1.2f), 0.14f, 1.9f, 'z'));
            // Slightly thicker than the barrel (0.17 against 0.14), so the band shows around it;
            // it ends at 2.16, just short of the flash point at 2.2.
            guns.Add(Bar("TurretBarrelTip" + i, "#f2c21b", V(x, 0, 2.1f), 0.17f, 0.12f, 'z'));
            guns.Add(Empty("TurretMuzzleFlash" + i, V(x, 0, 2.2f)));
        }
        return turret.Part(head).Top(2.3f).Build();
    }

    private static Node MissileTurret()
    {
        const string sand = "#b59a63";
        var turret = Base("MissileTurret", sand);
        var head = MeshPart("MissileTurretTurret", sand, new MeshMaker("MissileTurretTurret").Block(0f, 0.7f, new Vector4(-0.7f, 0.7f, -0.8f, 0.8f), new Vector4(-0.55f, 0.55f, -0.6f, 0.6f)), V(0, 1.3f, 0));
        head.Add(Box("MissileTurretRadar", "#6e5f3e", V(0, 1.1f, -0.4f), V(0.9f, 0.5f, 0.06f), V(-15, 0, 0)));
        head.Add(Bar("MissileTurretMast", "#4a4030", V(0, 0.85f, -0.4f), 0.08f, 0.4f, 'y'));
        var pods = head.Add(Empty("MissileTurretPods", V(0, 0.5f, 0)));
        foreach (var (i, x) in new[] { (1, -1.05f), (2, 1.05f) })
        {
            pods.Add(Box("MissileTurretPod" + i, "#8f7a4c", V(x, 0, 0), V(0.7f, 0.7f, 1.6f)));
            for (var t = 0; t < 4; t++)
            {
                // Lays four tubes in a 2 by 2 grid: the remainder picks the column and integer
                // division the row. For x = 1.05 and t = 2 that gives x 0.89 and y 0.16.
                var tube = V(x + (t % 2 - 0.5f) * 0.32f, (t / 2 - 0.5f) * 0.32f, 0.82f);
                // The digits are joined as text, not added: pod 1 with t = 2 is named with 12.
                pods.Add(Bar("MissileTurretTube" + i + t, "#2b2620", tube, 0.24f, 0.04f, 'z'));
                pods.Add(Cone("MissileTurretTip" + i + t, "#c8321e", tube + V(0, 0, 0.02f), 0.18f, 0.2f, 'z'));
            }
            // Each pod has a single flash point, shared by its four tubes.
            pods.Add(Empty("MissileTurretMuzzleFlash" + i, V(x, 0, 0.95f)));
        }
        return turret.Part(head).Top(2.1f).Build();
    }
}
