namespace Grondo.SkyGen;

/// <summary>How a facade's wall is built: rendered plaster, brick courses, cladding panels or a curtain wall of glass.</summary>
internal enum WallKind
{
    Plaster,
    Brick,
    Panel,
    Curtain,
}

/// <summary>
/// One building facade: a tile two window bays wide and one storey high. The mesh's second coordinate runs up the storey
/// with the window band in its upper half (from the sill at 0.5 to the lintel at 1), so the wall, the ledge under each
/// window and the frames line up with every floor. Window panes are written with alpha 0: the renderer lights some of
/// them at night.
/// </summary>
internal sealed record Facade(string Name, string Wall, string Frame, string Glass, WallKind Kind, int Seed)
{
    private const float SillTop = 0.53f;
    private const float LintelBottom = 0.95f;

    public byte[] ToPng() => new Canvas(256).Paint(At).ToPng();

    private (Rgb, float) At(float u, float v)
    {
        var wall = Rgb.Hex(Wall);
        var grain = Noise.Fractal(u, v, 16, 4, Seed);
        var bay = u * 2f - MathF.Floor(u * 2f);
        var (paneFrom, paneTo) = Kind == WallKind.Curtain ? (0.04f, 0.96f) : (0.2f, 0.8f);
        var inPaneU = bay > paneFrom && bay < paneTo;
        var frameU = bay > paneFrom - 0.03f && bay < paneTo + 0.03f;
        if (v >= SillTop && v < LintelBottom && inPaneU)
        {
            return MullionAt(bay) ? (Rgb.Hex(Frame), 1f) : (Pane(bay, v, grain), 0f);
        }
        if (v >= SillTop - 0.02f && v < LintelBottom + 0.02f && frameU)
        {
            return (Rgb.Hex(Frame) * (0.9f + 0.2f * grain), 1f);
        }
        // The ledge under the window catches the light; a dark line of its shadow runs under it.
        if (v >= 0.47f && v < SillTop - 0.02f && bay > paneFrom - 0.08f && bay < paneTo + 0.08f)
        {
            return (Rgb.Lerp(wall, new Rgb(1f, 1f, 1f), 0.35f) * (0.95f + 0.1f * grain), 1f);
        }
        if (v >= 0.44f && v < 0.47f && bay > paneFrom - 0.08f && bay < paneTo + 0.08f)
        {
            return (wall * 0.55f, 1f);
        }
        return (WallAt(wall, u, v, grain), 1f);
    }

    private bool MullionAt(float bay) => Kind == WallKind.Curtain ? MathF.Abs(bay - 0.5f) < 0.012f : MathF.Abs(bay - 0.5f) < 0.015f;

    /// <summary>Glass: the sky's reflection lighter at the top, a soft diagonal gleam, a little unevenness.</summary>
    private Rgb Pane(float bay, float v, float grain)
    {
        var glass = Rgb.Hex(Glass);
        var up = (v - SillTop) / (LintelBottom - SillTop);
        var gleam = MathF.Max(0f, 1f - MathF.Abs((bay * 0.8f) + up - 0.9f) * 6f) * 0.18f;
        return glass * (0.75f + 0.45f * up + 0.1f * grain) + new Rgb(gleam, gleam, gleam);
    }

    private Rgb WallAt(Rgb wall, float u, float v, float grain)
    {
        switch (Kind)
        {
            case WallKind.Brick:
            {
                // Courses of 16 a storey, every other one shifted by half a brick, with mortar lines between.
                var row = v * 16f;
                var course = (int)MathF.Floor(row);
                var along = (u * 12f) + (course % 2 == 0 ? 0f : 0.5f);
                var brick = (int)MathF.Floor(along);
                var mortar = row - course < 0.14f || along - brick < 0.06f;
                var tint = 0.82f + 0.3f * Noise.Hash(brick, course, Seed);
                return mortar ? Rgb.Lerp(wall, new Rgb(0.75f, 0.73f, 0.7f), 0.6f) : wall * (tint * (0.92f + 0.16f * grain));
            }
            case WallKind.Panel:
            {
                var seam = (u * 4f) - MathF.Floor(u * 4f) < 0.02f || v < 0.02f || MathF.Abs(v - 0.25f) < 0.01f;
                return seam ? wall * 0.7f : wall * (0.9f + 0.2f * grain);
            }
            case WallKind.Curtain:
                // Spandrel panels between the floors' glass bands.
                return MathF.Abs(v - 0.25f) < 0.01f || (u * 2f) - MathF.Floor(u * 2f) < 0.012f ? wall * 0.6f : wall * (0.85f + 0.2f * grain);
            default:
            {
                // Render with a darker floor band, weathering streaks running down from the ledges.
                var band = v < 0.05f ? 0.85f : 1f;
                var streak = Noise.Value(u * 4f, 0.1f, 32, Seed + 5) * MathF.Max(0f, 0.44f - v) * 0.35f;
                return wall * (band * (0.9f + 0.2f * grain) - streak);
            }
        }
    }
}
