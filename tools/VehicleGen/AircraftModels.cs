/*
 * Assembles four aircraft as node trees for the vehicle generator, out of the same CarBuilder that
 * makes the road vehicles. A model method chains blocks for the fuselage, which feed both the body
 * mesh and the collider, then hangs wings, fins, rotors and weapons on the model as separate child
 * nodes that leave the collider alone. Weapons are gathered under an empty group node, so their
 * coordinates are relative to that group. Build comes last, because it turns the blocks and the
 * height gathered so far into the mesh and the collider. Coordinates have +z forward, −x left and
 * the ground at y = 0.
 */
using System.Numerics;
using Grondo.CityGen;
using static Grondo.VehicleGen.Kit;

namespace Grondo.VehicleGen;

/// <summary>
/// The transport helicopter (blue and white, a roomy cabin, twin guns under the nose), the attack helicopter (dark
/// olive, slim, tandem canopy, chin gun, four rocket pods on stub wings), the heavy gunship "Hind" (sand and green
/// camouflage, a long body with two bubble canopies, stub wings with pods; the helicopter's parts under its own
/// name) and the jet fighter (grey, swept wings, twin
/// fins, four missile points under the wings). Rotors are children that the game spins: the main rotor about its
/// own vertical axis, the tail rotor about its own x axis. The jet's nozzles sit where the game hangs its exhaust
/// effects (0.5 either side, 1 up, 6 back).
/// </summary>
internal static class AircraftModels
{
    /// <summary>
    /// A lazy iterator: a model is built when the caller reaches it, and enumerating the sequence
    /// again builds fresh node trees instead of returning the earlier ones.
    /// </summary>
    public static IEnumerable<Node> All()
    {
        yield return Helicopter();
        yield return Apache();
        yield return Hind();
        yield return F22();
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The rotor is an empty node at the hub with hub and blades placed around its origin, so
    /// turning the node about y spins them in place. Placing the blades off-centre would make the
    /// rotor wobble. The name prefixes the children, which keeps them distinct from the tail
    /// rotor's.
    /// </summary>
    private static Node MainRotor(string name, Vector3 at, float radius, string colour)
    {
        var rotor = Empty(name, at);
        rotor.Add(Bar(name + "Hub", "#2a2c30", V(0, 0, 0), 0.4f, 0.3f, 'y'));
        // One box runs through the hub and makes two opposite blades, hence twice the radius: 5.2
        // gives a box 10.4 long. The second box does the same along z, so two boxes read as four
        // blades.
        rotor.Add(Box(name + "Blade1", colour, V(0, 0.1f, 0), V(radius * 2f, 0.05f, 0.35f)));
        rotor.Add(Box(name + "Blade2", colour, V(0, 0.1f, 0), V(0.35f, 0.05f, radius * 2f)));
        return rotor;
    }

    /// <summary>
    /// The main rotor's layout turned on its side: the hub lies along x and the blades sweep the
    /// y–z plane, so the node has to turn about x.
    /// </summary>
    private static Node TailRotor(string name, Vector3 at, float radius, string colour)
    {
        var rotor = Empty(name, at);
        rotor.Add(Bar(name + "Hub", "#2a2c30", V(0, 0, 0), 0.18f, 0.16f, 'x'));
        // The 0.06 shift is along the spin axis, so it moves the blades outwards without
        // unbalancing them. They span x 0.04 to 0.08 and end level with the outer face of the hub,
        // which is 0.16 long.
        rotor.Add(Box(name + "Blade1", colour, V(0.06f, 0, 0), V(0.04f, radius * 2f, 0.18f)));
        rotor.Add(Box(name + "Blade2", colour, V(0.06f, 0, 0), V(0.04f, 0.18f, radius * 2f)));
        return rotor;
    }

    /// <summary>
    /// Adds to the builder it is given and returns nothing, so call it before Build while the model
    /// is being put together. The part names start with the builder's Kind.
    /// </summary>
    private static void Skids(CarBuilder heli, string colour)
    {
        foreach (var (side, x) in new[] { ("L", -1.0f), ("R", 1.0f) })
        {
            // The skid is 0.1 thick and centred at 0.05, so it rests on y = 0. The struts stand
            // further in, at 0.85 of the skid's x, and reach from 0.025 to 0.575, which joins the
            // skid to a fuselage floor at 0.55. A fuselage with a higher floor would need longer
            // struts.
            heli.Part(Bar(heli.Kind + "Skid" + side, colour, V(x, 0.05f, 0.2f), 0.1f, 3.6f, 'z'))
                .Part(Box(heli.Kind + "StrutF" + side, colour, V(x * 0.85f, 0.3f, 1.1f), V(0.08f, 0.55f, 0.08f)))
                .Part(Box(heli.Kind + "StrutB" + side, colour, V(x * 0.85f, 0.3f, -0.7f), V(0.08f, 0.55f, 0.08f)));
        }
    }

    /// <summary>
    /// The cabin block and the thin tail boom meet at z = −1.6, so move both if that seam changes.
    /// Top(2.4) lifts the model's bounds above the highest block, 2.2; the mast and rotor are plain
    /// parts and do not count towards the height. The side stripes sit at x ±1.01 because the
    /// tapered wall is about 0.99 out at their height.
    /// </summary>
    private static Node Helicopter()
    {
        const string blue = "#2f5b8f";
        var heli = new CarBuilder("Helicopter", blue)
            .Body(0.55f, 2.2f, 1.05f, -1.6f, 2.0f, noseInset: 0.7f, tailInset: 0.2f, sideInset: 0.15f)
            .Body(1.4f, 1.95f, 0.3f, -6.4f, -1.6f, sideInset: 0.08f)
            .Cabin(1.1f, 2.0f, 1.0f, 1.3f, 2.65f, 0.7f, 0f, "#27323d", blue, sideInset: 0.15f)
            .Part(Box("HelicopterStripeL", "#f2f4f7", V(-1.01f, 1.2f, 0.2f), V(0.02f, 0.25f, 3.2f)))
            .Part(Box("HelicopterStripeR", "#f2f4f7", V(1.01f, 1.2f, 0.2f), V(0.02f, 0.25f, 3.2f)))
            .Part(Box("HelicopterDoorL", "#27323d", V(-1.0f, 1.45f, -0.4f), V(0.03f, 0.6f, 1.1f)))
            .Part(Box("HelicopterDoorR", "#27323d", V(1.0f, 1.45f, -0.4f), V(0.03f, 0.6f, 1.1f)))
            .Part(Box("HelicopterFin", blue, V(0, 2.3f, -6.2f), V(0.12f, 1.0f, 0.8f), V(-20, 0, 0)))
            .Part(Box("HelicopterStabiliser", blue, V(0, 1.7f, -5.4f), V(1.8f, 0.06f, 0.5f)))
            .Part(Box("HelicopterMast", "#2a2c30", V(0, 2.35f, 0.2f), V(0.3f, 0.3f, 0.3f)))
            .Part(Box("HelicopterBeacon", "#ff2a2a", V(0, 2.23f, -1.2f), V(0.15f, 0.08f, 0.15f), glow: 1f))
            .Part(MainRotor("HelicopterMainRotor", V(0, 2.55f, 0.2f), 5.2f, "#2a2c30"))
            .Part(TailRotor("HelicopterTailRotor", V(0.22f, 2.2f, -6.3f), 0.9f, "#2a2c30"))
            .Smoke(V(0, 2.3f, -0.8f))
            .Top(2.4f);
        Skids(heli, "#3a3d42");
        // The group's origin is the gun mount, so moving this one node carries barrels and flash
        // points along.
        var guns = Empty("HelicopterGuns", V(0, 0.55f, 1.6f));
        guns.Add(Box("HelicopterGunMount", "#3a3d42", V(0, 0, 0), V(1.5f, 0.16f, 0.3f)));
        foreach (var (i, x) in new[] { (1, -0.62f), (2, 0.62f) })
        {
            guns.Add(Bar("HelicopterGun" + i, "#1f2124", V(x, 0, 0.5f), 0.12f, 1.0f, 'z'));
            // The barrel runs from 0 to 1.0 in the group's z, and this empty marker sits 0.05 in
            // front of its end. Keep it ahead of the barrel if the length changes.
            guns.Add(Empty("HelicopterMuzzleFlash" + i, V(x, 0, 1.05f)));
        }
        return heli.Part(guns).Build();
    }

    /// <summary>
    /// A narrower fuselage of two blocks meeting at z = −1.8. The wings reach from x 0.65 to 2.15,
    /// which starts them inside the body and leaves room for the outer pods at 1.8. As plain parts,
    /// wings, engines and pods stay out of the collider. Top(2.5) raises the height above the
    /// canopy's 2.35.
    /// </summary>
    private static Node Apache()
    {
        const string olive = "#3f4a2e";
        var heli = new CarBuilder("Apache", olive)
            .Body(0.6f, 1.9f, 0.7f, -1.8f, 2.4f, noseInset: 0.6f, tailInset: 0.3f, sideInset: 0.12f)
            .Body(1.2f, 1.7f, 0.26f, -7.0f, -1.8f, sideInset: 0.06f)
            .Cabin(1.55f, 2.35f, 0.5f, 0.2f, 2.3f, 0.6f, 0.3f, "#1d2a30", olive, sideInset: 0.1f)
            .Part(Box("ApacheWingL", olive, V(-1.4f, 1.15f, 0.1f), V(1.5f, 0.1f, 0.8f)))
            .Part(Box("ApacheWingR", olive, V(1.4f, 1.15f, 0.1f), V(1.5f, 0.1f, 0.8f)))
            .Part(Box("ApacheEngineL", "#343d26", V(-0.75f, 1.95f, -0.6f), V(0.45f, 0.45f, 1.6f)))
            .Part(Box("ApacheEngineR", "#343d26", V(0.75f, 1.95f, -0.6f), V(0.45f, 0.45f, 1.6f)))
            .Part(Box("ApacheFin", olive, V(0, 2.2f, -6.8f), V(0.12f, 1.3f, 0.8f), V(-15, 0, 0)))
            .Part(Box("ApacheStabiliser", olive, V(0, 1.35f, -6.6f), V(1.9f, 0.06f, 0.55f)))
            .Part(Box("ApacheMast", "#22261a", V(0, 2.45f, -0.2f), V(0.3f, 0.35f, 0.3f)))
            .Part(Ball("ApacheSensor", "#111111", V(0, 0.85f, 2.35f), V(0.45f, 0.45f, 0.45f)))
            .Part(MainRotor("ApacheMainRotor", V(0, 2.7f, -0.2f), 5.0f, "#1f2218"))
            .Part(TailRotor("ApacheTailRotor", V(0.22f, 2.5f, -7.0f), 0.95f, "#1f2218"))
            .Part(Bar("ApacheWheelL", "#1b1c1f", V(-0.9f, 0.22f, 1.2f), 0.44f, 0.14f, 'x'))
            .Part(Bar("ApacheWheelR", "#1b1c1f", V(0.9f, 0.22f, 1.2f), 0.44f, 0.14f, 'x'))
            .Part(Box("ApacheGearL", "#2a2c30", V(-0.8f, 0.5f, 1.2f), V(0.08f, 0.5f, 0.08f)))
            .Part(Box("ApacheGearR", "#2a2c30", V(0.8f, 0.5f, 1.2f), V(0.08f, 0.5f, 0.08f)))
            .Part(Bar("ApacheTailWheel", "#1b1c1f", V(0, 0.9f, -6.6f), 0.25f, 0.08f, 'x'))
            .Smoke(V(0, 2.2f, -0.6f))
            .Top(2.5f);
        // The chin gun is a group apart from the pods, so either can be moved without the other.
        var gun = Empty("ApacheGun", V(0, 0.45f, 1.9f));
        gun.Add(Ball("ApacheGunTurret", "#22261a", V(0, 0, 0), V(0.35f, 0.3f, 0.35f)));
        gun.Add(Bar("ApacheGunBarrel", "#111111", V(0, 0, 0.5f), 0.08f, 0.9f, 'z'));
        // Number 5, because the four pods take flash points 1 to 4 below. The marker sits exactly
        // at the barrel's end: centre 0.5 plus half of 0.9 is 0.95.
        gun.Add(Empty("ApacheMuzzleFlash5", V(0, 0, 0.95f)));
        var pods = Empty("ApacheMissilePods", V(0, 0.95f, 0.1f));
        // Numbering goes from the inner pair to the outer pair, odd on the left and even on the
        // right. The number ties pod, face and flash point together, so reordering the list moves
        // the flash points too.
        foreach (var (i, x) in new[] { (1, -1.0f), (2, 1.0f), (3, -1.8f), (4, 1.8f) })
        {
            pods.Add(Bar("ApachePod" + i, "#2b3120", V(x, 0, 0), 0.34f, 1.4f, 'z'));
            // The pod's front is at z 0.7, so a disc from 0.69 to 0.73 covers it without a gap and
            // shows as a coloured face. The flash point follows at 0.8.
            pods.Add(Bar("ApachePodFace" + i, "#c8321e", V(x, 0, 0.71f), 0.28f, 0.04f, 'z'));
            pods.Add(Empty("ApacheMuzzleFlash" + i, V(x, 0, 0.8f)));
        }
        return heli.Part(gun).Part(pods).Build();
    }

    /// <summary>
    /// Two cabins give the stepped canopies: the lower one reaches past the body's nose at 2.2 to
    /// 3.3, and the higher one sits behind it. The wings' roll angles have opposite signs because
    /// the sides mirror each other. Top(2.9) is needed to take in the intakes, which reach 2.85 but
    /// are plain parts; without it the height would stop at the rear canopy's 2.45.
    /// </summary>
    private static Node Hind()
    {
        const string sand = "#a08a5a";
        const string green = "#5a6b3c";
        var heli = new CarBuilder("Hind", sand)
            .Body(0.7f, 2.4f, 1.1f, -2.4f, 2.2f, noseInset: 0.5f, tailInset: 0.3f, sideInset: 0.15f)
            .Body(1.4f, 2.1f, 0.32f, -8.0f, -2.4f, sideInset: 0.08f)
            .Cabin(1.0f, 1.75f, 0.5f, 2.2f, 3.3f, 0.5f, 0f, "#2a3a3a", sand, sideInset: 0.08f)
            .Cabin(1.6f, 2.45f, 0.55f, 1.2f, 2.3f, 0.4f, 0.2f, "#2a3a3a", sand, sideInset: 0.08f)
            .Part(Box("HindCamoL", green, V(-1.11f, 1.8f, -0.6f), V(0.02f, 0.7f, 2.2f)))
            .Part(Box("HindCamoR", green, V(1.11f, 1.8f, -0.6f), V(0.02f, 0.7f, 2.2f)))
            .Part(Box("HindCamoTop", green, V(0, 2.41f, -1.2f), V(1.6f, 0.02f, 1.6f)))
            .Part(Box("HindWingL", sand, V(-1.9f, 1.4f, -0.4f), V(1.8f, 0.1f, 1.0f), V(0, 0, -8)))
            .Part(Box("HindWingR", sand, V(1.9f, 1.4f, -0.4f), V(1.8f, 0.1f, 1.0f), V(0, 0, 8)))
            .Part(Bar("HindPodL", "#3a3a30", V(-2.3f, 1.15f, -0.3f), 0.4f, 1.3f, 'z'))
            .Part(Bar("HindPodR", "#3a3a30", V(2.3f, 1.15f, -0.3f), 0.4f, 1.3f, 'z'))
            .Part(Box("HindIntakeL", "#6e5f3e", V(-0.7f, 2.6f, 0.3f), V(0.5f, 0.5f, 1.8f)))
            .Part(Box("HindIntakeR", "#6e5f3e", V(0.7f, 2.6f, 0.3f), V(0.5f, 0.5f, 1.8f)))
            .Part(Box("HindFin", sand, V(0, 2.6f, -7.8f), V(0.14f, 1.4f, 1.0f), V(-15, 0, 0)))
            .Part(Box("HindStabiliser", sand, V(0, 1.7f, -7.2f), V(2.0f, 0.06f, 0.6f)))
            .Part(Box("HindMast", "#2a2c30", V(0, 2.95f, -0.4f), V(0.35f, 0.4f, 0.35f)))
            .Part(MainRotor("HindMainRotor", V(0, 3.2f, -0.4f), 6.0f, "#2a2c30"))
            .Part(TailRotor("HindTailRotor", V(0.25f, 2.9f, -8.1f), 1.1f, "#2a2c30"))
            .Part(Bar("HindWheelL", "#1b1c1f", V(-1.1f, 0.28f, -0.6f), 0.56f, 0.2f, 'x'))
            .Part(Bar("HindWheelR", "#1b1c1f", V(1.1f, 0.28f, -0.6f), 0.56f, 0.2f, 'x'))
            .Part(Bar("HindWheelNose", "#1b1c1f", V(0, 0.24f, 2.2f), 0.48f, 0.16f, 'x'))
            .Part(Box("HindGearL", "#2a2c30", V(-1.0f, 0.6f, -0.6f), V(0.1f, 0.6f, 0.1f)))
            .Part(Box("HindGearR", "#2a2c30", V(1.0f, 0.6f, -0.6f), V(0.1f, 0.6f, 0.1f)))
            .Smoke(V(0, 2.7f, -0.6f))
            .Top(2.9f);
        // Both barrels share one turret under the nose. With the group at z 3.0, the flash points
        // end up at z 3.95 on the model.
        var guns = Empty("HindGuns", V(0, 0.75f, 3.0f));
        guns.Add(Ball("HindGunTurret", "#2a2c22", V(0, 0, 0), V(0.45f, 0.4f, 0.45f)));
        foreach (var (i, x) in new[] { (1, -0.12f), (2, 0.12f) })
        {
            guns.Add(Bar("HindGun" + i, "#111111", V(x, 0, 0.5f), 0.09f, 0.9f, 'z'));
            guns.Add(Empty("HindMuzzleFlash" + i, V(x, 0, 0.95f)));
        }
        return heli.Part(guns).Build();
    }

    /// <summary>
    /// There is no Top call, so the height comes from the canopy at 1.85 and the fins rise above
    /// it. The collider likewise follows the two fuselage blocks and the canopy, not the wings.
    /// Left and right parts mirror x, and their yaw and roll angles change sign with it; change
    /// them in pairs or the jet turns lopsided.
    /// </summary>
    private static Node F22()
    {
        const string grey = "#8c96a4";
        const string dark = "#5d6672";
        var jet = new CarBuilder("F22", grey)
            .Body(0.6f, 1.5f, 0.75f, -6.0f, 4.0f, noseInset: 0.3f, tailInset: 0.2f, sideInset: 0.2f)
            .Body(0.75f, 1.3f, 0.45f, 4.0f, 7.75f, noseInset: 1.2f, sideInset: 0.2f)
            .Cabin(1.3f, 1.85f, 0.4f, 1.8f, 4.6f, 1.0f, 1.0f, "#c8a840", grey, sideInset: 0.15f)
            .Part(Box("F22WingRootL", grey, V(-1.6f, 0.92f, -1.0f), V(2.2f, 0.16f, 5.0f)))
            .Part(Box("F22WingRootR", grey, V(1.6f, 0.92f, -1.0f), V(2.2f, 0.16f, 5.0f)))
            .Part(Box("F22WingL", grey, V(-4.2f, 0.92f, -1.9f), V(5.2f, 0.14f, 2.6f), V(0, -32, 0)))
            .Part(Box("F22WingR", grey, V(4.2f, 0.92f, -1.9f), V(5.2f, 0.14f, 2.6f), V(0, 32, 0)))
            .Part(Box("F22FinL", grey, V(-1.0f, 2.1f, -4.6f), V(0.1f, 1.7f, 1.8f), V(-25, 0, -20)))
            .Part(Box("F22FinR", grey, V(1.0f, 2.1f, -4.6f), V(0.1f, 1.7f, 1.8f), V(-25, 0, 20)))
            .Part(Box("F22TailplaneL", grey, V(-2.2f, 1.0f, -5.3f), V(2.4f, 0.1f, 1.4f)))
            .Part(Box("F22TailplaneR", grey, V(2.2f, 1.0f, -5.3f), V(2.4f, 0.1f, 1.4f)))
            .Part(Bar("F22NozzleL", "#2a2c30", V(-0.5f, 1.0f, -6.1f), 0.7f, 0.5f, 'z'))
            .Part(Bar("F22NozzleR", "#2a2c30", V(0.5f, 1.0f, -6.1f), 0.7f, 0.5f, 'z'))
            .Part(Box("F22IntakeL", dark, V(-0.85f, 0.95f, 2.6f), V(0.4f, 0.5f, 1.4f)))
            .Part(Box("F22IntakeR", dark, V(0.85f, 0.95f, 2.6f), V(0.4f, 0.5f, 1.4f)))
            .Part(Box("F22GearNose", "#2a2c30", V(0, 0.3f, 4.8f), V(0.08f, 0.6f, 0.08f)))
            .Part(Bar("F22WheelNose", "#1b1c1f", V(0, 0.18f, 4.8f), 0.36f, 0.12f, 'x'))
            .Part(Bar("F22WheelL", "#1b1c1f", V(-1.4f, 0.22f, -1.2f), 0.44f, 0.16f, 'x'))
            .Part(Bar("F22WheelR", "#1b1c1f", V(1.4f, 0.22f, -1.2f), 0.44f, 0.16f, 'x'))
            .Part(Box("F22GearL", "#2a2c30", V(-1.4f, 0.55f, -1.2f), V(0.08f, 0.6f, 0.08f)))
            .Part(Box("F22GearR", "#2a2c30", V(1.4f, 0.55f, -1.2f), V(0.08f, 0.6f, 0.08f)))
            .Smoke(V(0, 1.6f, -3.5f));
        var rack = Empty("F22Missiles", V(0, 0.7f, 0.2f));
        // Numbered straight across from left to right, unlike the attack helicopter's pods, which
        // go from the inside out. At y 0.7 and 0.2 thick, a missile's top is at 0.8, just under
        // the wing roots' underside at 0.84.
        foreach (var (i, x) in new[] { (1, -3.4f), (2, -2.0f), (3, 2.0f), (4, 3.4f) })
        {
            rack.Add(Bar("F22Missile" + i, "#e6e8ea", V(x, 0, 0), 0.2f, 2.6f, 'z'));
            rack.Add(Cone("F22MissileTip" + i, "#c8321e", V(x, 0, 1.45f), 0.2f, 0.35f, 'z'));
            // The missile body ends at z 1.3 and the tip is centred at 1.45, so the flash point is
            // set further forward, at 1.7.
            rack.Add(Empty("F22MuzzleFlash" + i, V(x, 0, 1.7f)));
        }
        return jet.Part(rack).Build();
    }
}
