namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// What a surface program is compiled with: the shadow filter (0 no map, 1 the GPU compares and filters, 4 or 9 taps),
/// the night glow of lit windows, the sun's disc (for the sky), the darkened feet of walls, and the surface detail
/// (roof colours and the light of flashes), which the lowest quality level leaves out.
/// </summary>
internal readonly record struct SurfaceFeatures(int ShadowTaps, bool NightGlow, bool SunDisc, bool CornerShade, bool SurfaceDetail);
