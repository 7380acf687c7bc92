namespace Grondo.Engine.Rendering.Raylib;

/// <summary>The renderer's GLSL 330 programs: lit surfaces with sun, ambient and fog, and the post-processing pass.</summary>
internal static class Shaders
{
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 worldMapping;
        out vec3 worldPosition;
        out vec2 uv;
        out vec3 worldNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // World-mapped coordinates are linear in the position across a flat face, so they are made here, once a
            // vertex, instead of once a pixel: faces turned up read x and z; the sides of boxes read along the face
            // (x + z, as one of them is constant on an axis-aligned side) and up.
            vec3 n = normalize(worldNormal);
            uv = worldMapping.x > 0.0
                ? (abs(n.y) > 0.5 ? worldPosition.xz * worldMapping.x : vec2(worldPosition.x + worldPosition.z, worldPosition.y) * worldMapping)
                : vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Light: a half-wrapped sun term keeps the shaded sides readable, and the ambient light comes more from the sky
    // than from the ground. Fog: linear between start and end, or exponential squared by density.
    public const string SurfaceFragment = """
        #version 330
        in vec3 worldPosition;
        in vec2 uv;
        in vec3 worldNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform int textured;
        uniform int pattern;
        uniform vec4 patternColor;
        uniform vec2 patternScale;
        uniform vec2 uvOffset;
        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float fogStart;
        uniform float fogEnd;
        #if SHADOW_TAPS == 1
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform mat4 lightViewProjection;
        uniform int shadowOn;
        uniform int shadowFilter;
        uniform float shadowStrength;
        uniform float shadowBias;
        uniform float shadowTexel;
        uniform float shadowWorldTexel;
        uniform float shadowDistance;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec4 topColor;
        uniform vec3 maskedEmission;
        uniform vec2 emissionCells;
        uniform float cornerShade;
        uniform int flashCount;
        uniform vec4 flashPositions[4];
        uniform vec3 flashColors[4];
        out vec4 finalColor;

        // How much sun reaches the point: 1 lit, 1 - shadowStrength in full shadow. The point is pushed out along its
        // normal by a texel and towards the sun by the bias, so lit faces do not shadow themselves; the edge is the mean
        // of a few taps, and the shadow fades out before the end of the map's range instead of stopping on a line.
        float sunVisibility(vec3 n)
        {
        #if SHADOW_TAPS == 0
            return 1.0;
        #else
            // Faces turned from the sun get only the wrapped light, and beyond the range the shadow has faded out:
            // neither needs the map, which saves its taps on most of a city's far pixels.
            float dist = length(worldPosition - viewPos);
            if (shadowOn == 0 || dist >= shadowDistance || dot(n, -sunDirection) <= 0.0)
            {
                return 1.0;
            }
            vec3 p = worldPosition + n * shadowWorldTexel * 1.5 - sunDirection * shadowBias;
            vec4 clip = lightViewProjection * vec4(p, 1.0);
            vec3 s = clip.xyz / clip.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0)
            {
                return 1.0;
            }
            // Taps on whole texels around the point, weighted by where it falls between them: a bilinear filter of
            // the comparisons over two texels, or with the finer filter a tent over three (nine taps).
            float lit = 0.0;
        #if SHADOW_TAPS == 1
            // The texture compares and filters the four texels around the point itself: one read.
            lit = texture(shadowMap, s);
        #elif SHADOW_TAPS >= 9
            {
                vec2 g = fract(s.xy / shadowTexel);
                vec2 centre = (floor(s.xy / shadowTexel) + 0.5) * shadowTexel;
                vec3 wx = vec3(1.0 - g.x, 1.0, g.x) * 0.5;
                vec3 wy = vec3(1.0 - g.y, 1.0, g.y) * 0.5;
                for (int x = 0; x < 3; x++)
                {
                    for (int y = 0; y < 3; y++)
                    {
                        vec2 at = centre + vec2(float(x - 1), float(y - 1)) * shadowTexel;
                        lit += wx[x] * wy[y] * step(s.z, texture(shadowMap, at).r);
                    }
                }
            }
        #else
            {
                vec2 t = s.xy / shadowTexel - 0.5;
                vec2 f = fract(t);
                vec2 origin = (floor(t) + 0.5) * shadowTexel;
                float a = step(s.z, texture(shadowMap, origin).r);
                float b = step(s.z, texture(shadowMap, origin + vec2(shadowTexel, 0.0)).r);
                float c = step(s.z, texture(shadowMap, origin + vec2(0.0, shadowTexel)).r);
                float d = step(s.z, texture(shadowMap, origin + vec2(shadowTexel)).r);
                lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
            }
        #endif
            float fade = smoothstep(shadowDistance * 0.8, shadowDistance, dist);
            return mix(1.0 - shadowStrength, 1.0, max(lit, fade));
        #endif
        }

        float patternMask(vec2 p)
        {
            if (pattern == 1)
            {
                vec2 cell = floor(p * patternScale);
                return mod(cell.x + cell.y, 2.0);
            }
            if (pattern == 2)
            {
                return step(0.5, fract(p.y * patternScale.y));
            }
            return 0.0;
        }

        // Light from the flashes near the camera (muzzle flashes, blasts): falling off to nothing at each one's radius.
        vec3 flashLight(vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < flashCount; i++)
            {
                vec3 d = flashPositions[i].xyz - worldPosition;
                float reach = max(1.0 - length(d) / flashPositions[i].w, 0.0);
                float facing = max(dot(n, normalize(d)), 0.0) * 0.75 + 0.25;
                sum += flashColors[i] * reach * reach * facing;
            }
            return sum;
        }

        // A cheap, stable hash of a cell: which windows are lit at night.
        float cellHash(vec2 cell)
        {
            return fract(sin(dot(cell, vec2(127.1, 311.7))) * 43758.5453);
        }

        void main()
        {
            vec3 n = normalize(worldNormal);
            vec2 st = uv + uvOffset;
            vec4 texel = textured == 1 ? texture(texture0, st) : vec4(1.0);
            float patterned = patternMask(st);
            vec4 base = mix(colDiffuse, vec4(patternColor.rgb, colDiffuse.a), patterned);
            // On opaque surfaces the texture's alpha marks where the masked emission shows (window panes); without a
            // texture the pattern's dark half does (window bands), and without either the whole surface (a lamp).
            float glowMask = textured == 1 ? 1.0 - texel.a : pattern != 0 ? patterned * 0.6 : 1.0;
            if (colDiffuse.a >= 0.999)
            {
                texel.a = 1.0;
            }
            vec4 albedo = texel * base;
        #if SURFACE_DETAIL
            if (topColor.a > 0.0 && n.y > 0.5)
            {
                albedo = vec4(topColor.rgb, 1.0);
                glowMask = 0.0;
            }
        #endif
            vec3 color = albedo.rgb;
            if (unlit == 0)
            {
                float sun = max(dot(n, -sunDirection), 0.0);
                float wrapped = sun * 0.85 + 0.15 * clamp(dot(n, -sunDirection) * 0.5 + 0.5, 0.0, 1.0);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                // The feet of walls get less of the sky: a stand-in for the occlusion of the street's corners.
        #if CORNER_SHADE
                float corner = abs(n.y) < 0.5 ? mix(1.0 - cornerShade, 1.0, smoothstep(0.0, 2.5, worldPosition.y)) : 1.0;
        #else
                float corner = 1.0;
        #endif
        #if SURFACE_DETAIL
                vec3 flashes = flashLight(n);
        #else
                vec3 flashes = vec3(0.0);
        #endif
                color = albedo.rgb * (ambient * corner + sunColor * wrapped * sunVisibility(n) + flashes);
            }
            color += emission;
        #if NIGHT_GLOW
            if (glowMask > 0.0 && maskedEmission != vec3(0.0))
            {
                float lit = emissionCells.x > 0.0 ? step(0.55, cellHash(floor(st * emissionCells))) : 1.0;
                // Each lit cell glows a little brighter or dimmer than the next, and takes the shading of the pane.
                float pane = 0.55 + 0.7 * dot(texel.rgb, vec3(0.333));
                color = mix(color, maskedEmission * pane * (0.7 + 0.6 * cellHash(floor(st * emissionCells) + 17.0)), glowMask * lit);
            }
        #endif
        #if SUN_DISC
            {
                float toSun = dot(normalize(worldPosition - viewPos), -sunDirection);
                float disc = smoothstep(0.99955, 0.9997, toSun);
                float halo = pow(max(toSun, 0.0), 180.0) * 0.45 + pow(max(toSun, 0.0), 12.0) * 0.12;
                color += sunColor * (disc * 1.6 + halo);
            }
        #endif
            float dist = length(worldPosition - viewPos);
            float fog = 0.0;
            if (fogMode == 1)
            {
                fog = clamp((dist - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            }
            else if (fogMode == 2)
            {
                float d = fogDensity * dist;
                fog = 1.0 - exp(-d * d);
            }
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>
    /// The surface program built with a set of features compiled in. Each set is its own program, as a software
    /// rasteriser pays for the code of a branch that no pixel takes.
    /// </summary>
    public static string SurfaceFragmentWith(SurfaceFeatures features) =>
        SurfaceFragment.Replace(
            "#version 330\n",
            "#version 330\n#define SHADOW_TAPS " + features.ShadowTaps
                + "\n#define NIGHT_GLOW " + (features.NightGlow ? 1 : 0)
                + "\n#define SUN_DISC " + (features.SunDisc ? 1 : 0)
                + "\n#define CORNER_SHADE " + (features.CornerShade ? 1 : 0)
                + "\n#define SURFACE_DETAIL " + (features.SurfaceDetail ? 1 : 0) + "\n",
            StringComparison.Ordinal);

    // The sun's shadow map: depth only, so the fragment stage writes nothing.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    // A gentle grade (a little more saturation and contrast, warmer highlights) and a light vignette.
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(luma), c, 1.12);
            c = mix(c, c * c * (3.0 - 2.0 * c), 0.3);
            c *= vec3(1.03, 1.0, 0.96);
            float edge = length(fragTexCoord - vec2(0.5)) * 1.41421;
            c *= mix(1.0, 0.7, smoothstep(0.45, 1.0, edge));
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
