namespace Stunt.Platform.Raylib;

/// GLSL 3.30 sources of the lit mesh shader. The courses and vehicles are flat-faced, so the sun,
/// its fill and the hemisphere ambient are worked out per vertex and come out as they would per
/// pixel (the light is the same at every corner of a face); what is left per pixel is a texture
/// read, a multiply and the fog, and with the highlight (the high picture) the sun's Blinn
/// highlight, which needs the way to the eye per pixel. Fog keeps the true distance: the way to
/// the eye is exact under interpolation, so even a triangle reaching from beside the camera to
/// the horizon fogs as it would worked out per pixel.
internal static class LitShaderSources
{
    public static string Vertex(bool fogged, bool highlight) => Defines(fogged, highlight) + VertexBody;

    public static string Fragment(bool fogged, bool highlight) => Defines(fogged, highlight) + FragmentBody;

    /// Variants are compiled apart because software GL (llvmpipe) runs both sides of a branch.
    private static string Defines(bool fogged, bool highlight) =>
        $"#version 330\n#define FOG {(fogged ? 1 : 0)}\n#define HIGHLIGHT {(highlight ? 1 : 0)}\n#define TO_EYE {(fogged || highlight ? 1 : 0)}\n";

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 viewProjection;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 colDiffuse;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #if TO_EYE
        out vec3 fragToEye;
        #endif
        #if HIGHLIGHT
        out vec3 fragNormal;
        out float fragTowards;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 toSun = -sunDirection;
            float towards = dot(n, toSun);
            // The sun; a soft fill on faces turned from it, so the top of a loop or the far side
            // of a wall ride reads as road and not as a hole; sky light from above and a dimmer
            // bounce from the ground below.
            vec3 ambient = ambientColor * mix(0.55, 1.05, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColor * (max(towards, 0.0) + max(-towards, 0.0) * 0.4);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // The material's colour and the light ride on the vertex colour: one value to interpolate.
            fragColor = vertexColor * colDiffuse * vec4(light, 1.0);
        #if TO_EYE
            fragToEye = viewPosition - world.xyz;
        #endif
        #if HIGHLIGHT
            fragNormal = n;
            fragTowards = max(towards, 0.0);
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentBody = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #if TO_EYE
        in vec3 fragToEye;
        #endif
        #if HIGHLIGHT
        in vec3 fragNormal;
        in float fragTowards;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        #endif
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            vec3 color = base.rgb;
        #if HIGHLIGHT
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(fragToEye);
            // A Blinn highlight, x^48 by squaring (cheaper than pow on a software renderer).
            float h = max(dot(n, normalize(toEye - sunDirection)), 0.0);
            float h4 = h * h * h * h;
            float h16 = h4 * h4 * h4 * h4;
            color += sunColor * (h16 * h16 * h16 * 0.18 * fragTowards);
        #endif
        #if FOG
            float fog = fogRange.z * clamp((length(fragToEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
        #endif
            finalColor = vec4(color, base.a);
        }
        """;
}
