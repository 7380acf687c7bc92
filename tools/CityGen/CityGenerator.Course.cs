using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// This file builds the climbing block next to the plaza: two ledges, a flight of stairs, a ramp up to a low roof,
/// roofs joined by planks, a lift up to a lookout roof and a shuttle between two roofs.
/// </summary>
internal sealed partial class CityGenerator
{
    private const float PlankThickness = 0.2f;

    private void BuildCourse(Vector3 c)
    {
        var floor = c + new Vector3(0, CityPlan.KerbHeight, 0);
        street.Add(Shapes.Standing(names.Next("StreetLedge"), Layers.Default, "Cube", "Concrete", floor + new Vector3(-30f, 0, -30f), new Vector3(5f, 1.2f, 3f)));
        street.Add(Shapes.Standing(names.Next("StreetLedge"), Layers.Default, "Cube", "Concrete", floor + new Vector3(-23f, 0, -30f), new Vector3(5f, 1.5f, 3f)));
        BuildStairs(floor + new Vector3(-30f, 0, -14f));

        var low = Buildings.HeightOf(1);
        var high = Buildings.HeightOf(2);
        buildingGroup.Add(buildings.Make("Garage", "FacadeOchre", floor + new Vector3(10f, 0, -27f), new Vector2(12f, 14f), 1));
        buildingGroup.Add(buildings.Make("Garage", "FacadeBrick", floor + new Vector3(27f, 0, -27f), new Vector2(12f, 14f), 1));
        buildingGroup.Add(buildings.Make("Garage", "FacadeTeal", floor + new Vector3(27f, 0, -8f), new Vector2(12f, 12f), 2));
        buildingGroup.Add(buildings.Make("Garage", "FacadeSand", floor + new Vector3(27f, 0, 28f), new Vector2(12f, 12f), 2));
        var lookout = Buildings.HeightOf(4);
        buildingGroup.Add(buildings.Make("Lookout", "FacadeCream", floor + new Vector3(0, 0, 14f), new Vector2(12f, 12f), 4));

        street.Add(Incline(names.Next("StreetRamp"), "Concrete", floor + new Vector3(-8f, 0, -27f), floor + new Vector3(4f, low, -27f), 4f, 0.4f));
        street.Add(Incline(names.Next("StreetPlank"), "Wood", floor + new Vector3(15f, low, -27f), floor + new Vector3(22f, low, -27f), 1.4f, PlankThickness));
        street.Add(Incline(names.Next("StreetPlank"), "Wood", floor + new Vector3(27f, low, -21f), floor + new Vector3(27f, high, -13.5f), 1.4f, PlankThickness));

        foreach (var spot in new[] { new Vector3(-33f, 0, 30f), new Vector3(-22f, 0, 33f), new Vector3(-33f, 0, 16f) })
        {
            street.Add(props.Tree(floor + spot, 7f + 2f * (float)rng.NextDouble(), light: rng.Next(2) == 0));
        }
        misc.Add(props.Crate(floor + new Vector3(-16f, 0, -31f), 1.2f, 10f));
        misc.Add(props.Crate(floor + new Vector3(-16f, 1.2f, -31f), 1f, 35f));
        misc.Add(props.RedBarrel(floor + new Vector3(-14.5f, 0, -31.5f)));
        misc.Add(props.RedBarrel(floor + new Vector3(-14.6f, 0, -30.4f)));
        street.Add(props.Bench(floor + new Vector3(-20f, 0, -10f), 270f));

        var size = new Vector3(4f, 0.4f, 4f);
        var liftAt = floor + new Vector3(-8.3f, 0, 14f);
        platforms.Add(Platform("PlatformLift", liftAt + new Vector3(0, size.Y / 2f, 0), liftAt + new Vector3(0, lookout - size.Y / 2f, 0), size, 3f, 2.5f));
        var shuttleY = high - size.Y / 2f;
        platforms.Add(Platform("PlatformShuttle", floor + new Vector3(27f, shuttleY, -2f + 2.3f), floor + new Vector3(27f, shuttleY, 22f - 2.3f), size, 4f, 2f));
    }

    /// <summary>Ten steps of 0.3 m rising along +z from <paramref name="foot"/>, then a landing at 3 m.</summary>
    private void BuildStairs(Vector3 foot)
    {
        const int steps = 10;
        const float rise = 0.3f;
        const float tread = 0.45f;
        for (var k = 1; k <= steps; k++)
        {
            street.Add(Shapes.Standing(names.Next("StreetStairs"), Layers.Default, "Cube", "Concrete", foot + new Vector3(0, 0, tread * (k - 0.5f)), new Vector3(4f, rise * k, tread)));
        }
        street.Add(Shapes.Standing("StreetStairsLanding", Layers.Default, "Cube", "ConcreteDark", foot + new Vector3(0, 0, steps * tread + 2f), new Vector3(4f, steps * rise, 4f)));
    }

    /// <summary>
    /// A board whose top surface runs from <paramref name="from"/> to <paramref name="to"/> (along x or z), tilted to
    /// match the rise, reaching a little onto the surfaces at both ends.
    /// </summary>
    private static Node Incline(string name, string material, Vector3 from, Vector3 to, float width, float thickness)
    {
        var run = to - from;
        var horizontal = new Vector2(run.X, run.Z).Length();
        var length = run.Length();
        var pitch = MathF.Atan2(run.Y, horizontal);
        var alongX = MathF.Abs(run.X) > MathF.Abs(run.Z);
        // A positive roll lifts the box's x axis; a positive pitch lowers its z axis, so that angle is negated.
        var rotation = alongX
            ? new Vector3(0, run.X < 0 ? 180f : 0f, pitch * 180f / MathF.PI)
            : new Vector3(-pitch * 180f / MathF.PI, run.Z < 0 ? 180f : 0f, 0);
        var up = alongX
            ? new Vector3(-MathF.Sin(pitch) * MathF.Sign(run.X), MathF.Cos(pitch), 0)
            : new Vector3(0, MathF.Cos(pitch), -MathF.Sin(pitch) * MathF.Sign(run.Z));
        var size = alongX ? new Vector3(length + 0.6f, thickness, width) : new Vector3(width, thickness, length + 0.6f);
        return new Node(name)
        {
            Layer = Layers.Default,
            Position = (from + to) / 2f - up * (thickness / 2f),
            Rotation = rotation,
            Scale = size,
        }.With(Comp.Shape("Cube", material)).With(Comp.Box());
    }

    private static Node Platform(string name, Vector3 pointA, Vector3 pointB, Vector3 size, float speed, float pause) =>
        new Node(name) { Layer = Layers.Default, Position = pointA, Scale = size }
            .With(Comp.Shape("Cube", "Platform", isStatic: false))
            .With(Comp.Box())
            .With(Comp.KinematicBody())
            .With(Comp.Platform(pointA, pointB, speed, pause));
}
