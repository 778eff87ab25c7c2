namespace Stunt.Platform.Raylib;

/// GLSL 3.30 sources of the lit mesh shader with its light worked out per vertex, for the lower
/// picture settings. The courses and vehicles are flat-faced, so the sun, its fill and the
/// hemisphere ambient come out as they do per pixel (the light is the same at every corner of a
/// face); what is left per pixel is a texture read, a multiply and the fog. The sun's highlight,
/// which needs the eye per pixel, stays with <see cref="ShaderSources.MeshFragment"/>. Fog keeps
/// the true distance: the way to the eye is exact under interpolation, so even a triangle
/// reaching from beside the camera to the horizon fogs as it does per pixel.
internal static class VertexLitShaderSources
{
    public static string Vertex(bool fogged) => $"#version 330\n#define FOG {(fogged ? 1 : 0)}\n" + VertexBody;

    public static string Fragment(bool fogged) => $"#version 330\n#define FOG {(fogged ? 1 : 0)}\n" + FragmentBody;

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
        #if FOG
        out vec3 fragToEye;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 toSun = -sunDirection;
            float towards = dot(n, toSun);
            // As the per-pixel shader has it: the sun, a soft fill on faces turned from it, sky
            // light from above and a dimmer bounce from below.
            vec3 ambient = ambientColor * mix(0.55, 1.05, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColor * (max(towards, 0.0) + max(-towards, 0.0) * 0.4);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // The material's colour and the light ride on the vertex colour: one value to interpolate.
            fragColor = vertexColor * colDiffuse * vec4(light, 1.0);
        #if FOG
            fragToEye = viewPosition - world.xyz;
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentBody = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #if FOG
        in vec3 fragToEye;
        #endif
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            vec3 color = base.rgb;
        #if FOG
            float fog = fogRange.z * clamp((length(fragToEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
        #endif
            finalColor = vec4(color, base.a);
        }
        """;
}
