namespace Grondo.Engine.Rendering;

/// <summary>The scene's fog as the shaders take it: 0 off, 1 linear, 2 exponential squared.</summary>
internal readonly record struct FogState(int Mode, Core.Color Color, float Density, float Start, float End)
{
    public static FogState For(Camera camera)
    {
        if (!RenderSettings.Fog || !camera.AllowFog)
        {
            return new FogState(0, RenderSettings.FogColor, 0f, 0f, 0f);
        }
        var linear = RenderSettings.FogEnd > RenderSettings.FogStart;
        return new FogState(linear ? 1 : 2, RenderSettings.FogColor, RenderSettings.FogDensity, RenderSettings.FogStart, RenderSettings.FogEnd);
    }

    /// <summary>How much fog lies between the eye and a point <paramref name="distance"/> away, 0 to 1.</summary>
    public float Amount(float distance) => Mode switch
    {
        1 => Math.Clamp((distance - Start) / MathF.Max(End - Start, 1e-3f), 0f, 1f),
        2 => 1f - MathF.Exp(-(Density * distance) * (Density * distance)),
        _ => 0f,
    };
}
