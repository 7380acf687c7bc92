/*
 * Builds one node tree per tank; VehicleOutput reaches them through Models.All and writes each as
 * a prefab. Both builder methods lay out the hull with CarBuilder first, then make the turret as
 * its own node, hang the gun pivot and its parts from it, and hand the turret to the hull before
 * Build. Positions under the turret are relative to their parent, so moving the turret or a pivot
 * carries the guns and muzzle points with it.
 */
using System.Numerics;
using Grondo.CityGen;
using static Grondo.VehicleGen.Kit;

namespace Grondo.VehicleGen;

/// <summary>
/// The battle tank and the heavy tank: a hull on road wheels inside two tracks (whose striped material the game
/// scrolls), a turret that turns (it carries its own mesh, so a leaving driver is set on top of it) and barrels that
/// pitch. The tank is olive with one long gun; the heavy tank is bigger, darker, with twin guns and two launchers.
/// </summary>
internal static class TankModels
{
    public static IEnumerable<Node> All()
    {
        yield return Tank();
        yield return MammothTank();
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The offset x is baked into the vertices while the node stays at the origin. The height is
    /// the y of the top face, not a thickness, since the bottom is fixed at 0.04.
    /// </summary>
    private static Node Track(string name, string material, float x, float width, float length, float height)
    {
        // The second texture coordinate is z times 2.5, so a 7 m track spans -8.75 to 8.75. Left
        // at the default 0 it would be constant and the stripes could not repeat along the track.
        var mesh = new MeshMaker(name).Box(V(x - width / 2f, 0.04f, -length / 2f), V(x + width / 2f, height, length / 2f), vPerMetre: 2.5f);
        return new Node(name) { Layer = VehicleLayer }.With($"{{ \"type\": \"MeshRenderer\", \"Material\": {material}, \"Mesh\": {mesh.ToJson()} }}");
    }

    /// <summary>
    /// The pattern scale stays at 1 by 1 because the mesh's texture coordinates already set the
    /// band density. TrackMaterials repeats the same colour pairs and scale, so change both
    /// together.
    /// </summary>
    private static string TrackLook(string colour, string links) => Pattern(colour, links, "Stripes", new Vector2(1, 1));

    private static Node Tank()
    {
        const string olive = "#6b7a3c";
        const string dark = "#4b5630";
        // Heights stack: the tracks end at 0.98, and the fenders, 0.06 thick around 1.02, start at
        // 0.99.
        var tank = new CarBuilder("Tank", olive)
            .Body(0.45f, 1.1f, 1.2f, -3.2f, 3.2f, noseInset: 0.7f, tailInset: 0.15f)
            .Body(1.1f, 1.35f, 1.15f, -3.0f, 2.3f, noseInset: 0.3f, sideInset: 0.05f)
            .Wheels(0.42f, 0.7f, 1.45f, 2.4f, 0.8f, -0.8f, -2.4f)
            .Part(Track("TankLeftTrack", TrackLook("#2b2b28", "#4a4a44"), -1.45f, 0.62f, 7.0f, 0.98f))
            .Part(Track("TankRightTrack", TrackLook("#2b2b28", "#4a4a44"), 1.45f, 0.62f, 7.0f, 0.98f))
            .Part(Box("TankFenderL", dark, V(-1.45f, 1.02f, 0), V(0.72f, 0.06f, 7.1f)))
            .Part(Box("TankFenderR", dark, V(1.45f, 1.02f, 0), V(0.72f, 0.06f, 7.1f)))
            .Part(Box("TankExhaust", "#2a2a26", V(0, 1.38f, -2.7f), V(1.4f, 0.08f, 0.5f)))
            .Smoke(V(0, 1.5f, -2.4f));
        // The turret's origin sits at 1.35, where the upper hull body ends, so its block reaches
        // 1.35 + 0.75 = 2.1, the value given to Top below.
        var turret = MeshPart("TankTurret", olive, new MeshMaker("TankTurret").Block(0f, 0.75f, new Vector4(-1.2f, 1.2f, -1.6f, 1.4f), new Vector4(-0.95f, 0.95f, -1.4f, 0.9f)), V(0, 1.35f, -0.3f));
        turret.Add(Bar("TankCupola", dark, V(0.45f, 0.85f, -0.5f), 0.6f, 0.22f, 'y'));
        turret.Add(Box("TankBasket", dark, V(0, 0.35f, -1.75f), V(1.8f, 0.4f, 0.3f)));
        turret.Add(Bar("TankAntenna", "#222222", V(-0.7f, 1.6f, -1.1f), 0.04f, 1.7f, 'y'));
        // This empty node is the pitch pivot at the turret's front; whatever must tilt with the
        // gun has to be its child.
        var barrel = turret.Add(Empty("TankTurretBarrel", V(0, 0.4f, 1.35f)));
        barrel.Add(Box("TankMantlet", dark, V(0, 0, 0.05f), V(0.7f, 0.45f, 0.35f)));
        barrel.Add(Bar("TankGun", dark, V(0, 0, 1.7f), 0.22f, 3.3f, 'z'));
        barrel.Add(Bar("TankMuzzleBrake", "#3a4228", V(0, 0, 3.35f), 0.32f, 0.35f, 'z'));
        // The brake ends at 3.35 + 0.175 = 3.525, so the flash point at 3.6 lies just ahead of it.
        barrel.Add(Empty("TankMuzzleFlash", V(0, 0, 3.6f)));
        tank.Part(turret).Top(2.1f);
        return tank.Build();
    }

    private static Node MammothTank()
    {
        const string green = "#4a5a44";
        const string dark = "#333d2f";
        var tank = new CarBuilder("MammothTank", green)
            .Body(0.5f, 1.3f, 1.6f, -4.0f, 4.0f, noseInset: 0.9f, tailInset: 0.2f)
            .Body(1.3f, 1.6f, 1.55f, -3.8f, 3.0f, noseInset: 0.3f, sideInset: 0.05f)
            .Wheels(0.46f, 0.9f, 1.95f, 3.1f, 1.55f, 0f, -1.55f, -3.1f)
            .Part(Track("MammothTankTrackLeft", TrackLook("#262622", "#55554c"), -1.95f, 0.84f, 8.6f, 1.08f))
            .Part(Track("MammothTankTrackRight", TrackLook("#262622", "#55554c"), 1.95f, 0.84f, 8.6f, 1.08f))
            .Part(Box("MammothTankSkirtL", dark, V(-2.42f, 0.8f, 0), V(0.08f, 0.6f, 8.2f)))
            .Part(Box("MammothTankSkirtR", dark, V(2.42f, 0.8f, 0), V(0.08f, 0.6f, 8.2f)))
            .Part(Box("MammothTankHazard", "#c23b22", V(0, 1.61f, 2.6f), V(2.2f, 0.02f, 0.3f)))
            .Smoke(V(0, 1.8f, -3.2f));
        var turret = MeshPart("MammothTankTurret", green, new MeshMaker("MammothTankTurret").Block(0f, 0.95f, new Vector4(-1.5f, 1.5f, -2.0f, 1.7f), new Vector4(-1.2f, 1.2f, -1.8f, 1.1f)), V(0, 1.6f, -0.4f));
        turret.Add(Bar("MammothTankCupola", dark, V(-0.55f, 1.05f, -0.7f), 0.7f, 0.25f, 'y'));
        var barrels = turret.Add(Empty("MammothTankBarrels", V(0, 0.5f, 1.75f)));
        barrels.Add(Box("MammothTankMantlet", dark, V(0, 0, 0.05f), V(1.4f, 0.6f, 0.45f)));
        // The number keeps sibling names distinct, and the launchers below carry on with 3 and 4,
        // giving four separately named muzzle points.
        foreach (var (i, x) in new[] { (1, -0.38f), (2, 0.38f) })
        {
            barrels.Add(Bar("MammothTankGun" + i, dark, V(x, 0, 1.9f), 0.24f, 3.6f, 'z'));
            barrels.Add(Bar("MammothTankBrake" + i, "#262c22", V(x, 0, 3.7f), 0.34f, 0.35f, 'z'));
            barrels.Add(Empty("MammothTankMuzzleFlash" + i, V(x, 0, 3.95f)));
        }
        // Launchers hang from the turret, not from the barrels' pivot, so they turn with the guns
        // but do not pitch with them.
        var launchers = turret.Add(Empty("MammothTankLaunchers", V(0, 0.55f, -0.2f)));
        foreach (var (i, x) in new[] { (3, -1.75f), (4, 1.75f) })
        {
            launchers.Add(Box("MammothTankPod" + i, dark, V(x, 0, 0), V(0.55f, 0.55f, 1.5f)));
            // The pod's front is at 0.75; this plate spans 0.74 to 0.78, so it stands proud and
            // hides no gap.
            launchers.Add(Box("MammothTankPodFace" + i, "#1a1d18", V(x, 0, 0.76f), V(0.45f, 0.45f, 0.04f)));
            launchers.Add(Empty("MammothTankMuzzleFlash" + i, V(x, 0, 0.85f)));
        }
        tank.Part(turret).Top(2.6f);
        return tank.Build();
    }
}
