namespace Stunt.Platform.Raylib;

/// GLSL 3.30 sources of the binding's shaders. Attribute and matrix names are raylib's, so
/// DrawMesh and the 2D batch feed them without extra plumbing.
internal static class ShaderSources
{
    /// Meshes: world position, normal, UV (tiled), vertex colour. The camera's view-projection
    /// comes once per camera, so each vertex is carried to the world once and to the screen from there.
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 viewProjection;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = viewProjection * world;
        }
        """;

    /// The mesh fragment shader; lit adds the sun, a fill opposite it, a hemisphere ambient and a little specular,
    /// fogged blends towards the fog colour with distance. Variants are compiled apart because
    /// software GL (llvmpipe) runs both sides of a branch.
    public static string MeshFragment(bool lit, bool fogged, bool shadowed = false) =>
        $"#version 330\n#define LIT {(lit ? 1 : 0)}\n#define FOG {(fogged ? 1 : 0)}\n#define SHADOW {(shadowed && lit ? 1 : 0)}\n" + MeshFragmentBody;

    private const string MeshFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        #if SHADOW
        // The sun's depth map (see ShadowDepthVertex), its view-projection, and (texel size in
        // the map's UV, how far a point is pushed along its normal before the look-up, m).
        uniform sampler2D texture1;
        uniform mat4 lightViewProjection;
        uniform vec2 shadowInfo;

        float sunLit(vec3 n)
        {
            vec4 clip = lightViewProjection * vec4(fragPosition + n * shadowInfo.y, 1.0);
            vec3 at = clip.xyz / clip.w * 0.5 + 0.5;
            vec2 edge = abs(at.xy - 0.5) * 2.0;
            float reach = max(edge.x, edge.y);
            if (reach >= 1.0 || at.z >= 1.0) return 1.0;
            float depth = at.z - 0.0004;
            float t = shadowInfo.x;
            // The four texels about the point, each lit or not, blended by where the point lies
            // between them: edges that run smoothly across the texels instead of stepping.
            vec2 texel = at.xy / t - 0.5;
            vec2 f = fract(texel);
            vec2 corner = (floor(texel) + 0.5) * t;
            float a = step(depth, texture(texture1, corner).r);
            float b = step(depth, texture(texture1, corner + vec2(t, 0.0)).r);
            float c = step(depth, texture(texture1, corner + vec2(0.0, t)).r);
            float d = step(depth, texture(texture1, corner + vec2(t, t)).r);
            float lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
            // Fades out towards the map's edge, so no shadow ends at a line.
            return mix(lit, 1.0, smoothstep(0.75, 1.0, reach));
        }
        #endif
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
        #if LIT
            vec3 n = normalize(fragNormal);
            vec3 toSun = -sunDirection;
            float diffuse = max(dot(n, toSun), 0.0);
            vec3 toEye = normalize(viewPosition - fragPosition);
            // A Blinn highlight, x^48 by squaring (cheaper than pow on a software renderer).
            float h = max(dot(n, normalize(toSun + toEye)), 0.0);
            float h4 = h * h * h * h;
            float h16 = h4 * h4 * h4 * h4;
            float specular = h16 * h16 * h16 * 0.18 * diffuse;
            // Sky light from above, a dimmer bounce from the ground below.
            vec3 ambient = ambientColor * mix(0.55, 1.05, n.y * 0.5 + 0.5);
            // Faces turned from the sun (the top of a loop, the far side of a wall ride) take a
            // soft fill from the sky opposite it, so they read as road and not as a hole.
            float fill = max(-dot(n, toSun), 0.0) * 0.4;
        #if SHADOW
            // What the sun's depth map hides from the sun keeps the sky's light alone.
            float sun = diffuse > 0.0 ? sunLit(n) : 1.0;
            diffuse *= sun;
            specular *= sun;
        #endif
            color = base.rgb * (ambient + sunColor * (diffuse + fill)) + sunColor * specular;
        #endif
        #if FOG
            float distance = length(viewPosition - fragPosition);
            float fog = fogRange.z * clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    /// The sun's depth map: casters drawn from the sun with its orthographic view-projection; the
    /// depth is all the pass writes.
    public const string ShadowDepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 lightViewProjection;
        void main() { gl_Position = lightViewProjection * (matModel * vec4(vertexPosition, 1.0)); }
        """;

    public const string ShadowDepthFragment = """
        #version 330
        void main() { }
        """;

    /// The sky pass: a quad given in clip space, set on the far plane so the depth test leaves
    /// only the pixels no geometry covered; each of those works out its own view ray.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    /// The sky pass: each pixel works out its view ray and reads the sky's panorama there (see
    /// <see cref="SkyBakeFragment"/>); the galaxy adds its twinkling stars. Directions are the
    /// world's own (left-handed); only the screen mapping is GL's.
    public static string SkyFragment(bool galaxy) => $"#version 330\n#define GALAXY {(galaxy ? 1 : 0)}\n#define BAKE 0\n" + SkyFragmentBody;

    /// A sky's still part over a panorama, made when its colours or its sun change: a gradient of
    /// bands with a sun, or the galaxy's nebulae and milky band (fifteen octaves of noise a
    /// texel). The texture's x runs round the horizon (longitude from −180° at its left edge),
    /// y from straight down to straight up.
    public static string SkyBakeFragment(bool galaxy) => $"#version 330\n#define GALAXY {(galaxy ? 1 : 0)}\n#define BAKE 1\n" + SkyFragmentBody;

    private const string SkyFragmentBody = """
        uniform vec4 viewport;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 tanHalf;
        uniform vec3 toSun;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunColor;
        uniform vec3 nebulaColor;
        uniform vec3 nebulaColor2;
        uniform float sunSize;
        uniform float sharpness;
        uniform float starDensity;
        uniform float starBrightness;
        uniform vec3 floorTops;
        uniform vec3 floorDepths;
        uniform float floorCover;
        uniform float time;
        uniform sampler2D texture0;
        out vec4 finalColor;

        const float PI = 3.14159265;

        float hash(vec3 p)
        {
            p = fract(p * vec3(443.897, 441.423, 437.195));
            p += dot(p, p.yzx + 19.19);
            return fract((p.x + p.y) * p.z);
        }

        float noise(vec3 p)
        {
            vec3 i = floor(p);
            vec3 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        float fbm(vec3 p)
        {
            float sum = 0.0;
            float amplitude = 0.5;
            for (int i = 0; i < 5; i++) { sum += amplitude * noise(p); p = p * 2.03 + 7.1; amplitude *= 0.5; }
            return sum;
        }

        float stars(vec3 dir, float scale, float density, float size)
        {
            vec3 p = dir * scale;
            vec3 cell = floor(p);
            float h = hash(cell);
            if (h > density) return 0.0;
            vec3 centre = cell + 0.5 + (vec3(hash(cell + 3.1), hash(cell + 5.7), hash(cell + 9.3)) - 0.5) * 0.6;
            float d = length(p - centre);
            float twinkle = 0.75 + 0.25 * sin(time * (1.0 + 3.0 * hash(cell + 1.3)) + h * 40.0);
            return smoothstep(size, 0.0, d) * twinkle * (0.35 + 1.4 * pow(hash(cell + 2.2), 4.0));
        }

        const vec3 bandNormal = normalize(vec3(0.35, 0.82, 0.45));

        float band(vec3 dir) { return exp(-pow(dot(dir, bandNormal) / 0.3, 2.0)); }

        /// Below the horizon: a sea of cloud far under the eye, its billows where the view ray
        /// meets a plane below (no parallax: it lies at the sky's distance), thick haze near the
        /// horizon and thin straight down.
        vec3 cloudSea(vec3 dir)
        {
            float down = -dir.y;
            vec2 p = dir.xz / max(down, 0.02);
            float broad = fbm(vec3(p * 0.8, 1.7));
            float fine = fbm(vec3(p * 3.2, 4.2));
            float edge = 1.0 - floorCover;
            float cloud = smoothstep(edge - 0.1, edge + 0.1, broad * 0.85 + fine * 0.3);
            // Each billow brighter on its top, a soft shade under its rim.
            vec3 tops = floorTops * (0.82 + 0.3 * clamp(fine - 0.35, 0.0, 0.6));
            vec3 sea = mix(floorDepths, tops, cloud);
            return mix(sea, horizonColor, exp(-down * 6.0));
        }

        /// What the panorama holds in direction dir.
        vec3 still(vec3 dir)
        {
        #if GALAXY
            vec3 color = mix(horizonColor, topColor, clamp(abs(dir.y) * 1.3, 0.0, 1.0));
            float b = band(dir);
            float n1 = fbm(dir * 2.2);
            float n2 = fbm(dir * 4.4 + 11.0);
            float dust = fbm(dir * 9.0 + 3.0);
            color += nebulaColor * smoothstep(0.38, 0.85, n1) * (0.45 + 1.6 * b);
            color += nebulaColor2 * smoothstep(0.42, 0.9, n2) * (0.3 + 1.2 * b);
            color += vec3(0.55, 0.5, 0.7) * b * smoothstep(0.45, 0.75, dust) * 0.35;
            return color;
        #else
            float y = dir.y;
            vec3 color = y >= 0.0
                ? mix(horizonColor, topColor, 1.0 - pow(1.0 - y, sharpness))
                : floorCover > 0.0 ? cloudSea(dir) : mix(horizonColor, groundColor, 1.0 - pow(1.0 + y, 6.0));
            // The disc's edge by the cosine of the angle from the sun: no acos per texel.
            float c = max(dot(dir, toSun), 0.0);
            float disc = smoothstep(cos(radians(sunSize)), cos(radians(sunSize * 0.7)), c);
            float c4 = c * c * c * c;
            float c12 = c4 * c4 * c4;
            float glow = exp2(400.0 * log2(max(c, 1e-4))) * 0.6 + c12 * 0.22;
            return color + sunColor * (disc * 1.4 + glow);
        #endif
        }

        void main()
        {
        #if BAKE
            vec2 at = gl_FragCoord.xy / viewport.zw;
            float longitude = (at.x - 0.5) * 2.0 * PI;
            float latitude = (at.y - 0.5) * PI;
            finalColor = vec4(still(vec3(cos(latitude) * sin(longitude), sin(latitude), cos(latitude) * cos(longitude))), 1.0);
        #else
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + ndc.x * tanHalf.x * cameraRight + ndc.y * tanHalf.y * cameraUp);
            vec2 at = vec2(atan(dir.x, dir.z) / (2.0 * PI) + 0.5, asin(clamp(dir.y, -1.0, 1.0)) / PI + 0.5);
            vec3 color = texture(texture0, at).rgb;
        #if GALAXY
            float b = band(dir);
            float s = stars(dir, 45.0, starDensity * 0.25, 0.14) * 1.6;
            // Below the course the space goes on, with its big stars only: the fine layers are
            // the costliest part of the pass, and the eye is on the road there.
            if (dir.y > -0.05)
                s += stars(dir, 110.0, starDensity, 0.24) + stars(dir, 230.0, starDensity * 1.5 + b * 0.1, 0.2) * 0.8;
            color += vec3(0.9, 0.93, 1.0) * s * starBrightness;
        #endif
            finalColor = vec4(color, 1.0);
        #endif
        }
        """;
}
