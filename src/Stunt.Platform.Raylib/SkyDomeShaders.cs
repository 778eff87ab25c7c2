namespace Stunt.Platform.Raylib;

/// GLSL 3.30 sources of the sky dome (see <see cref="SkyDome"/>). Attribute names are raylib's.
internal static class SkyDomeShaders
{
    /// The dome's vertices are directions in GL space; taken with w = 0 they lose the camera's
    /// position, and z = w puts every one on the far plane, so only pixels that no geometry
    /// covered pass the depth test.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 viewProjection;
        out vec2 fragTexCoord;
        out vec3 fragDirection;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            // Back to the world's own (left-handed) directions for the stars.
            fragDirection = vec3(vertexPosition.xy, -vertexPosition.z);
            gl_Position = (viewProjection * vec4(vertexPosition, 0.0)).xyww;
        }
        """;

    /// A sky pixel is one read of the panorama; the galaxy adds its twinkling stars, three
    /// layers of cells in direction space with at most one star each. A cell's one hash decides
    /// whether it has a star and, spread by large factors, where in the cell it sits, how bright
    /// it is and how fast it twinkles: a software renderer works every layer out for every sky
    /// pixel, so each hash saved counts.
    public static string Fragment(bool galaxy) => $"#version 330\n#define GALAXY {(galaxy ? 1 : 0)}\n" + FragmentBody;

    private const string FragmentBody = """
        in vec2 fragTexCoord;
        in vec3 fragDirection;
        uniform sampler2D texture0;
        uniform float time;
        uniform float starDensity;
        uniform float starBrightness;
        out vec4 finalColor;

        #if GALAXY
        float hash(vec3 p)
        {
            p = fract(p * vec3(443.897, 441.423, 437.195));
            p += dot(p, p.yzx + 19.19);
            return fract((p.x + p.y) * p.z);
        }

        float stars(vec3 dir, float scale, float density, float size)
        {
            vec3 p = dir * scale;
            vec3 cell = floor(p);
            float h = hash(cell);
            if (h > density) return 0.0;
            vec3 spread = fract(h * vec3(1973.17, 2731.39, 3271.91));
            vec3 centre = cell + 0.5 + (spread - 0.5) * 0.6;
            float d = length(p - centre);
            vec2 more = fract(h * vec2(4111.53, 5023.77));
            float twinkle = 0.75 + 0.25 * sin(time * (1.0 + 3.0 * more.x) + h * 40.0);
            float bright = more.y * more.y;
            return smoothstep(size, 0.0, d) * twinkle * (0.35 + 1.4 * bright * bright);
        }

        const vec3 bandNormal = normalize(vec3(0.35, 0.82, 0.45));
        #endif

        void main()
        {
            vec3 color = texture(texture0, fragTexCoord).rgb;
        #if GALAXY
            vec3 dir = normalize(fragDirection);
            float along = dot(dir, bandNormal) / 0.3;
            float b = exp(-along * along);
            float s = stars(dir, 45.0, starDensity * 0.25, 0.14) * 1.6;
            // Below the course the space goes on, with its big stars only: the fine layers are
            // the costliest part of the pass, and the eye is on the road there.
            if (dir.y > -0.05)
                s += stars(dir, 110.0, starDensity, 0.24) + stars(dir, 230.0, starDensity * 1.5 + b * 0.1, 0.2) * 0.8;
            color += vec3(0.9, 0.93, 1.0) * s * starBrightness;
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;
}
