namespace Stunt.Platform.Raylib;

/// GLSL 3.30 sources of the binding's shaders. Attribute and matrix names are raylib's, so
/// DrawMesh and the 2D batch feed them without extra plumbing.
internal static class ShaderSources
{
    /// Unlit meshes: world position, UV (tiled), vertex colour. The camera's view-projection
    /// comes once per camera, so each vertex is carried to the world once and to the screen from there.
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 viewProjection;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    /// The unlit mesh fragment shader: texture, colour and, fogged, a blend towards the fog
    /// colour with distance (the lit one is <see cref="LitShaderSources"/>). Variants are
    /// compiled apart because software GL (llvmpipe) runs both sides of a branch.
    public static string MeshFragment(bool fogged) => $"#version 330\n#define FOG {(fogged ? 1 : 0)}\n" + MeshFragmentBody;

    private const string MeshFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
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

    /// The sky's bake: a quad given in clip space over the whole panorama.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    /// A sky's still part over a panorama, made when its colours or its sun change: a gradient of
    /// bands with a sun, or the galaxy's nebulae and milky band (fifteen octaves of noise a
    /// texel). The texture's x runs round the horizon (longitude from −180° at its left edge),
    /// y from straight down to straight up. Directions are the world's own (left-handed).
    public static string SkyBakeFragment(bool galaxy) => $"#version 330\n#define GALAXY {(galaxy ? 1 : 0)}\n" + SkyFragmentBody;

    private const string SkyFragmentBody = """
        uniform vec4 viewport;
        uniform vec3 toSun;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunColor;
        uniform vec3 nebulaColor;
        uniform vec3 nebulaColor2;
        uniform float sunSize;
        uniform float sharpness;
        uniform vec3 floorTops;
        uniform vec3 floorDepths;
        uniform float floorCover;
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
            vec2 at = gl_FragCoord.xy / viewport.zw;
            float longitude = (at.x - 0.5) * 2.0 * PI;
            float latitude = (at.y - 0.5) * PI;
            finalColor = vec4(still(vec3(cos(latitude) * sin(longitude), sin(latitude), cos(latitude) * cos(longitude))), 1.0);
        }
        """;
}
