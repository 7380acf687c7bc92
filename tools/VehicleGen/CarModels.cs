/*
 * Describes seventeen road vehicles as chains of CarBuilder calls and hands them out as finished
 * node trees. Body, Cabin and Volume shape the collider and the model's height, while Part adds
 * detail that affects neither, so the choice between Volume and Part decides what can be hit.
 * Sedan and Tractor return an unfinished builder that several vehicles extend before building; the
 * other methods finish the job themselves. Build must be called once and last, since it inserts
 * the mesh and the collider made from what was gathered until then. Decoration is set about a
 * hundredth outside the wall it lies on, so that the surfaces do not coincide.
 */
using System.Numerics;
using static Grondo.VehicleGen.Kit;

namespace Grondo.VehicleGen;

/// <summary>
/// The cars and trucks of the traffic and the road units. Each has its own outline and colours, so that from the
/// chase camera a taxi (yellow, roof sign, chequered band), a police car (navy and white, light bar), a bus (long,
/// blue, window band) and the rest are told apart at a glance.
/// </summary>
internal static class CarModels
{
    /// <summary>
    /// The same value as CarBuilder's default glass. It is still passed by name where a roof colour
    /// follows it in the argument list.
    /// </summary>
    private const string Glass = "#27323d";
    /// <summary>
    /// Near-black glass for the sports car, the limousine and the dark van, and for the slits of
    /// the SWAT van.
    /// </summary>
    private const string Tint = "#14181d";
    /// <summary>
    /// Matches the default bumper colour in CarBuilder, so small dark fittings blend with the
    /// bumpers; change both together.
    /// </summary>
    private const string Dark = "#2b2d31";
    /// <summary>
    /// Bright metal for the tractor units, the limousine's trim and the sports car's exhausts.
    /// </summary>
    private const string Chrome = "#c8cdd4";

    /// <summary>
    /// Models are built lazily, one as the caller asks for it. The kind strings have to differ,
    /// because a kind names the root and prefixes the parts of its vehicle.
    /// </summary>
    public static IEnumerable<Grondo.CityGen.Node> All()
    {
        // Sedan returns a builder, so the plain version needs its Build here; the taxi and the
        // police car do this in their own methods.
        yield return Sedan("TrafficSedan", "#7d2330").Build();
        yield return Taxi();
        yield return Police();
        yield return Hatchback();
        yield return SportsCar();
        yield return Van("TrafficVan", "#eceff1", "#2a6fd6", Glass);
        yield return Bus();
        yield return SchoolBus();
        yield return DeliveryTruck();
        yield return Truck();
        yield return TruckTrailer();
        yield return TruckGasTrailer();
        // One method makes both army trucks, and the flag picks the load. The separate kinds keep
        // their names apart.
        yield return ArmyTruck("ArmyTruck", cloth: false);
        yield return ArmyTruck("ArmyTruckCloth", cloth: true);
        yield return Limousine();
        yield return SwatVan();
        yield return Van("Van", "#5a2d6e", "#2a1733", Tint);
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Leaves the builder open so that a caller can add parts and then build. The cabin starts at
    /// 0.85, where the body ends, so there is no gap. With a null roof the roof panel takes the
    /// body colour. The track of 0.78 plus half the tyre width of 0.12 puts the tyres' outer faces
    /// at 0.9, flush with the body sides. The axles at 1.4 and −1.35 yield wheels with the suffixes
    /// F and B1.
    /// </summary>
    private static CarBuilder Sedan(string kind, string colour, string? roof = null) =>
        new CarBuilder(kind, colour)
            .Body(0.28f, 0.85f, 0.9f, -2.3f, 2.3f, noseInset: 0.25f, tailInset: 0.15f)
            .Cabin(0.85f, 1.42f, 0.84f, -1.25f, 0.75f, 0.45f, 0.35f, Glass, roof)
            .Wheels(0.34f, 0.24f, 0.78f, 1.4f, -1.35f)
            .Lamps(2.31f, -2.31f, 0.68f, 0.62f)
            .Bumpers(2.34f, -2.34f, 0.38f, 0.9f)
            .Smoke(V(0, 0.95f, 1.5f));

    /// <summary>
    /// A sedan with bands and a sign. The chequered bands span x 0.895 to 0.915, which half sinks
    /// them into the body side at 0.9 and leaves 0.015 showing. The sign is a plain part, so the
    /// model's height stays at the roof's 1.42.
    /// </summary>
    private static Grondo.CityGen.Node Taxi()
    {
        var car = Sedan("TrafficTaxi", "#f3c316");
        // Both side bands use this one pattern, so a change here alters left and right alike. The
        // band around the sign has a pattern of its own.
        var band = Pattern("#f5f5f5", "#111111", "Checker", new Vector2(14, 2));
        car.Part(Painted("TrafficTaxiBandL", band, V(-0.905f, 0.64f, 0), V(0.02f, 0.16f, 3.6f)))
            .Part(Painted("TrafficTaxiBandR", band, V(0.905f, 0.64f, 0), V(0.02f, 0.16f, 3.6f)))
            .Part(Box("TrafficTaxiSign", "#ffe066", V(0, 1.54f, -0.3f), V(0.72f, 0.2f, 0.32f), glow: 0.7f))
            .Part(Painted("TrafficTaxiSignBand", Pattern("#f5f5f5", "#111111", "Checker", new Vector2(6, 1)), V(0, 1.47f, -0.3f), V(0.74f, 0.06f, 0.34f)));
        return car.Build();
    }

    /// <summary>
    /// A sedan with a light roof over a dark body. The bar is centred at 1.46 and 0.08 high, so it
    /// rests on the roof at 1.42, and the lamps dip 0.01 into it. Each lamp is 0.5 wide and centred
    /// 0.3 from the middle, which leaves a gap of 0.1 between red and blue and lines their outer
    /// ends up with the 1.1 wide bar.
    /// </summary>
    private static Grondo.CityGen.Node Police()
    {
        var car = Sedan("TrafficPolice", "#16264a", roof: "#f2f4f7");
        car.Part(Box("TrafficPoliceDoorL", "#f2f4f7", V(-0.91f, 0.6f, -0.2f), V(0.03f, 0.42f, 1.9f)))
            .Part(Box("TrafficPoliceDoorR", "#f2f4f7", V(0.91f, 0.6f, -0.2f), V(0.03f, 0.42f, 1.9f)))
            .Part(Box("TrafficPoliceBar", Dark, V(0, 1.46f, -0.2f), V(1.1f, 0.08f, 0.28f)))
            .Part(Box("TrafficPoliceLightRed", "#ff2a2a", V(-0.3f, 1.55f, -0.2f), V(0.5f, 0.12f, 0.24f), glow: 1.0f))
            .Part(Box("TrafficPoliceLightBlue", "#2a6bff", V(0.3f, 1.55f, -0.2f), V(0.5f, 0.12f, 0.24f), glow: 1.0f))
            .Part(Box("TrafficPolicePushBar", "#111317", V(0, 0.5f, 2.45f), V(1.2f, 0.36f, 0.08f)));
        return car.Build();
    }

    /// <summary>
    /// The short outline comes from a cabin that reaches almost to the tail, −1.78 against −1.9,
    /// with a rear slope of just 0.12. The roof rails are a single flat box whose underside lies on
    /// the roof at 1.45, so raise it along with the cabin.
    /// </summary>
    private static Grondo.CityGen.Node Hatchback() =>
        new CarBuilder("TrafficHatchback", "#8cc63f")
            .Body(0.28f, 0.82f, 0.85f, -1.9f, 1.9f, noseInset: 0.3f, tailInset: 0.05f)
            .Cabin(0.82f, 1.45f, 0.8f, -1.78f, 0.55f, 0.55f, 0.12f, Glass)
            .Wheels(0.31f, 0.22f, 0.72f, 1.2f, -1.25f)
            .Lamps(1.91f, -1.91f, 0.66f, 0.58f)
            .Bumpers(1.94f, -1.94f, 0.36f, 0.85f)
            .Part(Box("TrafficHatchbackRoofRails", Dark, V(0, 1.47f, -0.6f), V(1.3f, 0.04f, 1.4f)))
            .Smoke(V(0, 0.9f, 1.3f))
            .Build();

    /// <summary>
    /// The large nose inset of 0.7 draws the body's top edge back to z 1.5 and gives the wedge
    /// shape. The smoke point is behind the cabin, at z −1.4, where the sedan's and hatchback's are
    /// in front. The struts reach 0.97, into the spoiler's underside at 0.955, so the two have to
    /// move together.
    /// </summary>
    private static Grondo.CityGen.Node SportsCar() =>
        new CarBuilder("TrafficSportsCar", "#d42020")
            .Body(0.2f, 0.68f, 0.98f, -2.2f, 2.2f, noseInset: 0.7f, tailInset: 0.1f)
            .Cabin(0.68f, 1.1f, 0.8f, -1.05f, 0.45f, 0.6f, 0.5f, Tint)
            .Wheels(0.34f, 0.3f, 0.84f, 1.35f, -1.3f)
            .Lamps(2.21f, -2.21f, 0.5f, 0.66f, 0.18f)
            .Bumpers(2.2f, -2.24f, 0.27f, 0.95f, "#151515", 0.12f)
            .Part(Box("TrafficSportsCarStripeL", "#f5f5f5", V(-0.2f, 0.69f, 1.0f), V(0.18f, 0.02f, 2.2f)))
            .Part(Box("TrafficSportsCarStripeR", "#f5f5f5", V(0.2f, 0.69f, 1.0f), V(0.18f, 0.02f, 2.2f)))
            .Part(Box("TrafficSportsCarSpoiler", "#151515", V(0, 0.98f, -2.02f), V(1.8f, 0.05f, 0.34f)))
            .Part(Box("TrafficSportsCarStrutL", "#151515", V(-0.6f, 0.83f, -2.0f), V(0.06f, 0.28f, 0.12f)))
            .Part(Box("TrafficSportsCarStrutR", "#151515", V(0.6f, 0.83f, -2.0f), V(0.06f, 0.28f, 0.12f)))
            .Part(Bar("TrafficSportsCarExhaustL", Chrome, V(-0.35f, 0.3f, -2.25f), 0.12f, 0.2f, 'z'))
            .Part(Bar("TrafficSportsCarExhaustR", Chrome, V(0.35f, 0.3f, -2.25f), 0.12f, 0.2f, 'z'))
            .Smoke(V(0, 0.8f, -1.4f))
            .Build();

    /// <summary>
    /// Two stacked blocks make the body: a low one over the full length and a tall one that stops
    /// at z 1.15. The cabin fills the space in front of the tall block, and its rear slope is 0 so
    /// that its back stands flat against it. The glass colour goes to the windscreen and the side
    /// windows alike. The result is already built, so callers cannot add parts through the builder.
    /// </summary>
    private static Grondo.CityGen.Node Van(string kind, string colour, string stripe, string glass) =>
        new CarBuilder(kind, colour)
            .Body(0.32f, 1.05f, 1.0f, -2.5f, 2.5f, noseInset: 0.3f)
            .Body(1.05f, 2.15f, 1.0f, -2.5f, 1.15f)
            .Cabin(1.05f, 1.98f, 0.97f, 1.15f, 1.95f, 0.55f, 0f, glass, colour, sideInset: 0.03f)
            .Wheels(0.37f, 0.26f, 0.86f, 1.7f, -1.7f)
            .Lamps(2.51f, -2.51f, 0.82f, 0.7f)
            .Bumpers(2.54f, -2.54f, 0.42f, 1.0f)
            .Part(Box(kind + "StripeL", stripe, V(-1.01f, 1.15f, -0.6f), V(0.02f, 0.3f, 3.6f)))
            .Part(Box(kind + "StripeR", stripe, V(1.01f, 1.15f, -0.6f), V(0.02f, 0.3f, 3.6f)))
            .Part(Box(kind + "WindowL", glass, V(-1.01f, 1.65f, 0.55f), V(0.02f, 0.5f, 0.9f)))
            .Part(Box(kind + "WindowR", glass, V(1.01f, 1.65f, 0.55f), V(0.02f, 0.5f, 0.9f)))
            .Smoke(V(0, 1.1f, 1.9f))
            .Build();

    /// <summary>Window band with pillars of the body colour on both sides.</summary>
    private static void Pillars(CarBuilder car, float y0, float y1, float halfWidth, float z0, float z1, float step, string colour)
    {
        // Counts along with z and gives each left and right pair its own name suffix, starting at
        // 0.
        var i = 0;
        // Adding step repeatedly gathers rounding error, so the 0.01 allowance keeps the last
        // pillar when z lands a hair past z1. For the bus, −5.3 to 5.3 in steps of 1.325 is eight
        // steps, so nine pillars a side. The step must be positive, or the loop would not end as
        // intended.
        for (var z = z0; z <= z1 + 0.01f; z += step, i++)
        {
            // The box is centred between y0 and y1 and set 0.01 outside halfWidth. With 1.24 it
            // spans x 1.23 to 1.27, so it sits in the glass and still stands proud of it.
            car.Part(Box(car.Kind + "PillarL" + i, colour, V(-halfWidth - 0.01f, (y0 + y1) / 2f, z), V(0.04f, y1 - y0, 0.16f)));
            car.Part(Box(car.Kind + "PillarR" + i, colour, V(halfWidth + 0.01f, (y0 + y1) / 2f, z), V(0.04f, y1 - y0, 0.16f)));
        }
    }

    /// <summary>
    /// Body and cabin have the same length and width, which gives the flat-sided box. The glass
    /// runs right round, and the pillars added afterwards break it into windows. The smoke point is
    /// at the tail, z −5.0, unlike the school bus with its bonnet.
    /// </summary>
    private static Grondo.CityGen.Node Bus()
    {
        var car = new CarBuilder("TrafficBus", "#2468c9")
            .Body(0.4f, 1.35f, 1.25f, -5.5f, 5.5f)
            .Cabin(1.35f, 3.05f, 1.25f, -5.5f, 5.5f, 0.12f, 0.04f, Glass, "#f2f4f7", sideInset: 0.02f)
            .Wheels(0.5f, 0.34f, 1.05f, 3.6f, -3.4f)
            .Lamps(5.51f, -5.51f, 0.8f, 0.95f)
            .Bumpers(5.55f, -5.55f, 0.5f, 1.25f)
            .Part(Box("TrafficBusSign", "#ffb02e", V(0, 2.8f, 5.5f), V(1.8f, 0.3f, 0.06f), glow: 0.8f))
            .Part(Box("TrafficBusStripeL", "#f2f4f7", V(-1.26f, 1.1f, 0), V(0.02f, 0.18f, 10.6f)))
            .Part(Box("TrafficBusStripeR", "#f2f4f7", V(1.26f, 1.1f, 0), V(0.02f, 0.18f, 10.6f)))
            .Smoke(V(0, 1.6f, -5.0f));
        // The pillars stop at 2.95, just under the roof panel that begins at 2.97. The half width
        // is 0.01 less than the bus's own, which offsets the shift made in Pillars.
        Pillars(car, 1.35f, 2.95f, 1.24f, -5.3f, 5.3f, 1.325f, "#2468c9");
        return car.Build();
    }

    /// <summary>
    /// The second, narrower block from z 3.5 to 4.7 is the bonnet; the cabin ends where it starts.
    /// The stop sign is on the left side alone, and its 45 degree turn about x stands the square on
    /// its corner. It is set at x −1.27 to clear the pillars, which reach 1.22.
    /// </summary>
    private static Grondo.CityGen.Node SchoolBus()
    {
        const string yellow = "#f5b400";
        var car = new CarBuilder("TrafficSchoolBus", yellow)
            .Body(0.45f, 1.45f, 1.2f, -4.6f, 3.5f)
            .Body(0.45f, 1.45f, 1.05f, 3.5f, 4.7f, noseInset: 0.3f, sideInset: 0.1f)
            .Cabin(1.45f, 2.85f, 1.2f, -4.6f, 3.5f, 0.15f, 0.04f, Glass, yellow, sideInset: 0.02f)
            .Wheels(0.48f, 0.32f, 1.0f, 3.3f, -2.8f)
            .Lamps(4.71f, -4.61f, 1.0f, 0.75f)
            .Bumpers(4.76f, -4.66f, 0.55f, 1.2f, "#111111", 0.24f)
            .Part(Box("TrafficSchoolBusStripeL1", "#111111", V(-1.21f, 1.25f, -0.5f), V(0.02f, 0.08f, 8.2f)))
            .Part(Box("TrafficSchoolBusStripeR1", "#111111", V(1.21f, 1.25f, -0.5f), V(0.02f, 0.08f, 8.2f)))
            .Part(Box("TrafficSchoolBusStripeL2", "#111111", V(-1.21f, 0.85f, -0.5f), V(0.02f, 0.08f, 8.2f)))
            .Part(Box("TrafficSchoolBusStripeR2", "#111111", V(1.21f, 0.85f, -0.5f), V(0.02f, 0.08f, 8.2f)))
            .Part(Box("TrafficSchoolBusStopSign", "#d81e1e", V(-1.27f, 1.6f, 2.6f), V(0.04f, 0.45f, 0.45f), V(45, 0, 0)))
            .Part(Box("TrafficSchoolBusRoofLamps", "#ff6a00", V(0, 2.88f, 3.4f), V(1.6f, 0.1f, 0.1f), glow: 0.8f))
            .Smoke(V(0, 1.6f, 4.1f));
        // The span of 7.7 is not a whole number of steps of 0.96, so the ninth and last pillar
        // stands at 3.28, slightly short of z1.
        Pillars(car, 1.45f, 2.75f, 1.19f, -4.4f, 3.3f, 0.96f, yellow);
        return car.Build();
    }

    /// <summary>
    /// Chassis and cargo box are volumes, so they can be hit and the cargo sets the model's height
    /// of 3.1. Volume puts the kind in front of the name itself, which is why "Cargo" is short
    /// while the names given to Part are written in full. The cargo rests on the chassis at 0.75
    /// and ends at z 1.6, leaving a gap of 0.1 to the cab.
    /// </summary>
    private static Grondo.CityGen.Node DeliveryTruck() =>
        new CarBuilder("TrafficDeliveryTruck", "#f0ead8")
            .Body(0.5f, 1.4f, 1.1f, 1.7f, 3.5f, noseInset: 0.25f)
            .Cabin(1.4f, 2.55f, 1.07f, 1.8f, 3.3f, 0.4f, 0f, Glass, "#f0ead8", sideInset: 0.03f)
            .Volume("Chassis", Dark, V(-0.6f, 0.45f, -3.4f), V(0.6f, 0.75f, 1.7f))
            .Volume("Cargo", "#7a4e2a", V(-1.2f, 0.75f, -3.5f), V(1.2f, 3.1f, 1.6f))
            .Wheels(0.48f, 0.32f, 0.98f, 2.7f, -1.9f)
            .Lamps(3.51f, -3.51f, 0.95f, 0.8f)
            .Bumpers(3.55f, -3.55f, 0.55f, 1.1f)
            .Part(Box("TrafficDeliveryTruckStripeL", "#f2b41c", V(-1.21f, 2.2f, -0.95f), V(0.02f, 0.35f, 5.0f)))
            .Part(Box("TrafficDeliveryTruckStripeR", "#f2b41c", V(1.21f, 2.2f, -0.95f), V(0.02f, 0.35f, 5.0f)))
            .Part(Box("TrafficDeliveryTruckDoor", "#5e3b1f", V(0, 1.9f, -3.51f), V(2.0f, 2.1f, 0.04f)))
            .Smoke(V(0, 1.6f, 3.0f))
            .Build();

    /// <summary>A cab-over tractor unit whose cab starts at <paramref name="cabZ"/>, on a chassis back to <paramref name="chassisTail"/>.</summary>
    private static CarBuilder Tractor(string kind, string colour, float cabZ, float chassisTail, params float[] axles) =>
        new CarBuilder(kind, colour)
            .Body(0.55f, 1.6f, 1.2f, cabZ, cabZ + 1.7f, noseInset: 0.05f)
            .Cabin(1.6f, 2.75f, 1.18f, cabZ + 0.1f, cabZ + 1.68f, 0.25f, 0f, Glass, colour, sideInset: 0.03f)
            .Volume("Chassis", "#1e1f22", V(-0.55f, 0.5f, chassisTail), V(0.55f, 0.95f, cabZ))
            .Wheels(0.52f, 0.36f, 1.0f, axles)
            .Lamps(cabZ + 1.71f, chassisTail - 0.01f, 0.95f, 0.85f)
            .Bumpers(cabZ + 1.76f, chassisTail - 0.05f, 0.6f, 1.2f, Chrome, 0.26f)
            .Part(Box(kind + "Grille", Chrome, V(0, 1.15f, cabZ + 1.71f), V(1.2f, 0.6f, 0.04f)))
            .Part(Bar(kind + "StackL", Chrome, V(-1.0f, 2.5f, cabZ - 0.15f), 0.16f, 2.0f, 'y'))
            .Part(Bar(kind + "StackR", Chrome, V(1.0f, 2.5f, cabZ - 0.15f), 0.16f, 2.0f, 'y'))
            .Part(Box(kind + "Fairing", colour, V(0, 2.95f, cabZ + 0.7f), V(2.2f, 0.4f, 1.3f), V(-12, 0, 0)))
            .Smoke(V(0, 1.7f, cabZ + 1.2f));

    /// <summary>
    /// Tractor places the cab relative to 1.6, so it reaches z 3.3, and runs the chassis back to
    /// −3.3; the remaining numbers are axles, front first. The bed lies on the chassis top at 0.95.
    /// Boards and load start at the bed's top, 1.1, but are plain parts, so the collider takes in
    /// the bed and not what stands on it.
    /// </summary>
    private static Grondo.CityGen.Node Truck() =>
        Tractor("TrafficTruck", "#e87722", 1.6f, -3.3f, 2.5f, -1.6f, -2.75f)
            .Volume("Bed", "#6d5a44", V(-1.2f, 0.95f, -3.3f), V(1.2f, 1.1f, 1.5f))
            .Part(Box("TrafficTruckBoardL", "#8a735a", V(-1.17f, 1.4f, -0.9f), V(0.06f, 0.6f, 4.8f)))
            .Part(Box("TrafficTruckBoardR", "#8a735a", V(1.17f, 1.4f, -0.9f), V(0.06f, 0.6f, 4.8f)))
            .Part(Box("TrafficTruckBoardBack", "#8a735a", V(0, 1.4f, -3.27f), V(2.3f, 0.6f, 0.06f)))
            .Part(Box("TrafficTruckLoad", "#c9a66b", V(0, 1.6f, -1.2f), V(1.6f, 1.0f, 2.0f)))
            .Build();

    /// <summary>
    /// Tractor and trailer are one rigid model: the chassis runs under the trailer to −9.2, and
    /// five axles give wheels F and B1 to B4. The trailer's floor at 1.25 clears the tyres, whose
    /// tops are at 1.04. It ends at z 1.7, which leaves 0.7 behind the cab for the exhaust stacks
    /// at 2.25.
    /// </summary>
    private static Grondo.CityGen.Node TruckTrailer() =>
        Tractor("TrafficTruckTrailer", "#2f5fa8", 2.4f, -9.2f, 3.4f, 0.9f, -0.4f, -6.8f, -8.0f)
            .Volume("Trailer", "#dfe3e8", V(-1.25f, 1.25f, -9.2f), V(1.25f, 4.0f, 1.7f))
            .Part(Box("TrafficTruckTrailerStripeL", "#2f5fa8", V(-1.26f, 1.6f, -3.75f), V(0.02f, 0.3f, 10.8f)))
            .Part(Box("TrafficTruckTrailerStripeR", "#2f5fa8", V(1.26f, 1.6f, -3.75f), V(0.02f, 0.3f, 10.8f)))
            .Build();

    /// <summary>
    /// Uses the same tractor figures as the box trailer. The tank runs from z −8.5 to 1.1, and the
    /// flattened balls centred on those ends bulge 0.45 beyond it as caps. Tank and caps are plain
    /// parts; the collider gets the thin slab "TankHull" along the tank's underside. The diamonds
    /// sit at the tank's centre height, where its side reaches furthest out, 1.2.
    /// </summary>
    private static Grondo.CityGen.Node TruckGasTrailer()
    {
        var car = Tractor("TrafficTruckGasTrailer", "#b3261e", 2.4f, -9.2f, 3.4f, 0.9f, -0.4f, -6.8f, -8.0f);
        car.Part(Bar("TrafficTruckGasTrailerTank", "#c9ced6", V(0, 2.35f, -3.7f), 2.4f, 9.6f, 'z'))
            .Part(Ball("TrafficTruckGasTrailerCapFront", "#c9ced6", V(0, 2.35f, 1.1f), V(2.4f, 2.4f, 0.9f)))
            .Part(Ball("TrafficTruckGasTrailerCapRear", "#c9ced6", V(0, 2.35f, -8.5f), V(2.4f, 2.4f, 0.9f)))
            .Part(Bar("TrafficTruckGasTrailerBand", "#ff8a00", V(0, 2.35f, -3.7f), 2.44f, 1.2f, 'z'))
            .Part(Box("TrafficTruckGasTrailerWalk", Dark, V(0, 3.58f, -3.7f), V(0.6f, 0.06f, 8.0f)))
            .Part(Box("TrafficTruckGasTrailerDiamondL", "#ff3b1f", V(-1.23f, 2.35f, -0.6f), V(0.04f, 0.5f, 0.5f), V(45, 0, 0)))
            .Part(Box("TrafficTruckGasTrailerDiamondR", "#ff3b1f", V(1.23f, 2.35f, -0.6f), V(0.04f, 0.5f, 0.5f), V(45, 0, 0)))
            .Volume("TankHull", "#9aa0a8", V(-1.15f, 1.15f, -8.9f), V(1.15f, 1.3f, 1.5f));
        return car.Build();
    }

    /// <summary>
    /// Cab, chassis, bed and wheels are common to both versions, and the kind prefixes the part
    /// names in either. The stars are squares turned 45 degrees about x, so they appear as
    /// diamonds. The rear axles are 1.3 apart, which keeps the tyres, 1.1 across, from touching.
    /// </summary>
    private static Grondo.CityGen.Node ArmyTruck(string kind, bool cloth)
    {
        const string olive = "#556b2f";
        var car = new CarBuilder(kind, olive)
            .Body(0.6f, 1.6f, 1.15f, 1.4f, 3.6f, noseInset: 0.6f)
            .Cabin(1.6f, 2.6f, 1.12f, 1.4f, 2.6f, 0.3f, 0f, "#2c3522", olive, sideInset: 0.04f)
            .Volume("Chassis", "#2a2e22", V(-0.6f, 0.55f, -3.6f), V(0.6f, 1.0f, 1.4f))
            .Volume("Bed", "#4a5c29", V(-1.2f, 1.0f, -3.6f), V(1.2f, 1.15f, 1.3f))
            .Wheels(0.55f, 0.4f, 0.98f, 2.6f, -1.5f, -2.8f)
            .Lamps(3.61f, -3.61f, 1.25f, 0.8f, 0.18f)
            .Bumpers(3.65f, -3.65f, 0.75f, 1.15f, "#2a2e22", 0.22f)
            .Part(Box(kind + "StarL", "#e8e8e0", V(-1.13f, 1.25f, 2.4f), V(0.03f, 0.4f, 0.4f), V(45, 0, 0)))
            .Part(Box(kind + "StarR", "#e8e8e0", V(1.13f, 1.25f, 2.4f), V(0.03f, 0.4f, 0.4f), V(45, 0, 0)))
            .Part(Bar(kind + "Spare", "#1b1c1f", V(0, 2.0f, 1.15f), 1.0f, 0.3f, 'z'))
            .Smoke(V(0, 1.8f, 3.0f));
        // The load goes on after the shared chain and before Build, so that the canopy still gets
        // into the collider and the height.
        if (cloth)
        {
            // As a volume the canopy raises the height from the cab's 2.6 to 2.7. The bar on it is
            // 2.4 thick and centred on the canopy's top edge, so its lower half is hidden inside
            // and the upper half forms the rounded roof.
            car.Volume("Canopy", "#8b8455", V(-1.2f, 1.15f, -3.6f), V(1.2f, 2.7f, 1.2f))
                .Part(Bar(kind + "CanopyTop", "#8b8455", V(0, 2.7f, -1.2f), 2.4f, 4.8f, 'z'));
        }
        else
        {
            // The open version is made of plain parts, so height and collider stay those of the
            // cab and bed. Sides and crates start at the bed's top, 1.15: Crate1, for example, is
            // centred at 1.6 and 0.9 high.
            car.Part(Box(kind + "SideL", "#4a5c29", V(-1.17f, 1.5f, -1.15f), V(0.06f, 0.7f, 4.9f)))
                .Part(Box(kind + "SideR", "#4a5c29", V(1.17f, 1.5f, -1.15f), V(0.06f, 0.7f, 4.9f)))
                .Part(Box(kind + "Tail", "#4a5c29", V(0, 1.5f, -3.57f), V(2.4f, 0.7f, 0.06f)))
                .Part(Box(kind + "Crate1", "#6e5b35", V(-0.5f, 1.6f, -0.4f), V(0.9f, 0.9f, 1.2f)))
                .Part(Box(kind + "Crate2", "#6e5b35", V(0.5f, 1.5f, -2.2f), V(0.9f, 0.7f, 1.0f)))
                .Part(Box(kind + "Crate3", "#3f4a2a", V(0.45f, 1.45f, -0.6f), V(0.8f, 0.6f, 0.8f)));
        }
        return car.Build();
    }

    /// <summary>
    /// Built on the sedan's pattern but 6.6 long against 4.6, with the cabin stretched to 3.5 to
    /// match. The trim strips at x ±0.96 lie just outside the 0.95 body sides and follow them if
    /// the width changes.
    /// </summary>
    private static Grondo.CityGen.Node Limousine() =>
        new CarBuilder("Limousine", "#101114")
            .Body(0.28f, 0.86f, 0.95f, -3.3f, 3.3f, noseInset: 0.3f, tailInset: 0.2f)
            .Cabin(0.86f, 1.4f, 0.88f, -2.15f, 1.35f, 0.45f, 0.35f, Tint, "#101114")
            .Wheels(0.35f, 0.25f, 0.82f, 2.3f, -2.2f)
            .Lamps(3.31f, -3.31f, 0.68f, 0.66f)
            .Bumpers(3.34f, -3.34f, 0.38f, 0.95f, Chrome, 0.14f)
            .Part(Box("LimousineTrimL", Chrome, V(-0.96f, 0.75f, 0), V(0.02f, 0.05f, 6.2f)))
            .Part(Box("LimousineTrimR", Chrome, V(0.96f, 0.75f, 0), V(0.02f, 0.05f, 6.2f)))
            .Part(Box("LimousineGrille", Chrome, V(0, 0.62f, 3.31f), V(0.8f, 0.24f, 0.04f)))
            .Part(Box("LimousineFlagL", "#d81e1e", V(-0.75f, 1.05f, 3.0f), V(0.02f, 0.16f, 0.26f)))
            .Part(Box("LimousineFlagR", "#d81e1e", V(0.75f, 1.05f, 3.0f), V(0.02f, 0.16f, 0.26f)))
            .Smoke(V(0, 0.95f, 2.5f))
            .Build();

    /// <summary>
    /// Follows the van's scheme: a full-length lower block, a tall block back from z 1.3 and a
    /// cabin filling the front. The slits and the light bands share the side wall without touching,
    /// as the band ends at 1.89 and the slit begins at 2.08. The rack ends at z 0.6, behind the
    /// roof lamps, which start at 1.0. Lamps and rack stand above the model's height of 2.5.
    /// </summary>
    private static Grondo.CityGen.Node SwatVan() =>
        new CarBuilder("SwatVan", "#15192a")
            .Body(0.4f, 1.2f, 1.1f, -2.9f, 2.9f, noseInset: 0.25f)
            .Body(1.2f, 2.5f, 1.1f, -2.9f, 1.3f)
            .Cabin(1.2f, 2.3f, 1.07f, 1.3f, 2.15f, 0.5f, 0f, Glass, "#15192a", sideInset: 0.03f)
            .Wheels(0.45f, 0.32f, 0.95f, 1.9f, -1.9f)
            .Lamps(2.91f, -2.91f, 0.95f, 0.78f)
            .Bumpers(2.95f, -2.95f, 0.5f, 1.1f, "#0b0c10", 0.24f)
            .Part(Box("SwatVanBullBar", "#3b3f48", V(0, 0.8f, 3.05f), V(1.6f, 0.7f, 0.1f)))
            .Part(Box("SwatVanBandL", "#e8e8e8", V(-1.11f, 1.75f, -0.8f), V(0.02f, 0.28f, 4.0f)))
            .Part(Box("SwatVanBandR", "#e8e8e8", V(1.11f, 1.75f, -0.8f), V(0.02f, 0.28f, 4.0f)))
            .Part(Box("SwatVanLightBlueL", "#2a6bff", V(-0.6f, 2.58f, 1.1f), V(0.4f, 0.14f, 0.2f), glow: 1.0f))
            .Part(Box("SwatVanLightBlueR", "#2a6bff", V(0.6f, 2.58f, 1.1f), V(0.4f, 0.14f, 0.2f), glow: 1.0f))
            .Part(Box("SwatVanRack", "#3b3f48", V(0, 2.56f, -1.0f), V(1.9f, 0.08f, 3.2f)))
            .Part(Box("SwatVanSlitL", Tint, V(-1.11f, 2.15f, -0.8f), V(0.02f, 0.14f, 2.6f)))
            .Part(Box("SwatVanSlitR", Tint, V(1.11f, 2.15f, -0.8f), V(0.02f, 0.14f, 2.6f)))
            .Smoke(V(0, 1.3f, 2.4f))
            .Build();
}
