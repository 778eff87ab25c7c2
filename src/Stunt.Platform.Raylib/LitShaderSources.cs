namespace Stunt.Platform.Raylib;

/// GLSL 3.30 sources of the lit mesh shader. The courses and vehicles are flat-faced, so the sun,
/// its fill and the hemisphere ambient are worked out per vertex and come out as they would per
/// pixel (the light is the same at every corner of a face); what is left per pixel is a texture
/// read, a multiply and the fog, and with the highlight (the high picture) the sun's Blinn
/// highlight, which needs the way to the eye per pixel. Fog keeps the true distance: the way to
/// the eye is exact under interpolation, so even a triangle reaching from beside the camera to
/// the horizon fogs as it would worked out per pixel.
///
/// With shadows the sun's share comes apart from the sky's (ambient and fill) on its way to the
/// pixel, which scales the sun's light and its highlight by its look-up in the sun's depth map.
/// The map's projection is orthographic, so where a point lies in it is linear in the point and
/// comes out of the vertex exact as well: per pixel it is four texels (one gather where the driver
/// has it) and a blend.
internal static class LitShaderSources
{
    public static string Vertex(bool fogged, bool highlight, bool shadowed) => Defines(fogged, highlight, shadowed) + VertexBody;

    public static string Fragment(bool fogged, bool highlight, bool shadowed) => Defines(fogged, highlight, shadowed) + FragmentBody;

    /// Variants are compiled apart because software GL (llvmpipe) runs both sides of a branch.
    private static string Defines(bool fogged, bool highlight, bool shadowed) =>
        $"#version 330\n#define FOG {(fogged ? 1 : 0)}\n#define HIGHLIGHT {(highlight ? 1 : 0)}\n#define TO_EYE {(fogged || highlight ? 1 : 0)}\n#define SHADOW {(shadowed ? 1 : 0)}\n"
        + (shadowed ? GatherExtension : "");

    /// Four texels in one read where the driver has it (any GL 4 driver, llvmpipe among them):
    /// on a software renderer one gather costs about what one plain read does.
    private const string GatherExtension = """
        #ifdef GL_ARB_texture_gather
        #extension GL_ARB_texture_gather : enable
        #endif

        """;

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
        #if SHADOW
        // The sun's view-projection, and (texel size in the map's UV, how far a point is pushed
        // along its normal before the look-up, m).
        uniform mat4 lightViewProjection;
        uniform vec2 shadowInfo;
        out vec3 fragSun;
        out vec3 fragInMap;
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
            vec3 sky = ambient + sunColor * (max(-towards, 0.0) * 0.4);
            vec3 sun = sunColor * max(towards, 0.0);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // The material's colour and the light ride on the vertex colour: one value to interpolate.
            vec4 material = vertexColor * colDiffuse;
        #if SHADOW
            fragColor = material * vec4(sky, 1.0);
            fragSun = material.rgb * sun;
            // Where the point, pushed off its face against acne, lies in the map: UV and depth.
            vec4 inMap = lightViewProjection * vec4(world.xyz + n * shadowInfo.y, 1.0);
            fragInMap = inMap.xyz / inMap.w * 0.5 + 0.5;
        #else
            fragColor = material * vec4(sky + sun, 1.0);
        #endif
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
        #if SHADOW
        in vec3 fragSun;
        in vec3 fragInMap;
        // The sun's depth map (see ShaderSources.ShadowDepthVertex).
        uniform sampler2D texture1;
        uniform vec2 shadowInfo;

        // How much of the sun reaches the point at `at` (UV and depth in the map), 0..1.
        float sunLit(vec3 at)
        {
            vec2 edge = abs(at.xy - 0.5) * 2.0;
            float reach = max(edge.x, edge.y);
            if (reach >= 1.0 || at.z >= 1.0) return 1.0;
            float depth = at.z - 0.0004;
            float t = shadowInfo.x;
            // The four texels about the point, each lit or not, blended by where the point lies
            // between them: edges that run smoothly across the texels instead of stepping.
            vec2 texel = at.xy / t - 0.5;
            vec2 f = fract(texel);
        #ifdef GL_ARB_texture_gather
            // Read at the point the four texel centres share, the gather's footprint is exactly
            // them: (left, top), (right, top), (right, bottom), (left, bottom), bottom the lower v.
            vec4 four = step(vec4(depth), textureGather(texture1, (floor(texel) + 1.0) * t));
            float a = four.w, b = four.z, c = four.x, d = four.y;
        #else
            vec2 corner = (floor(texel) + 0.5) * t;
            float a = step(depth, texture(texture1, corner).r);
            float b = step(depth, texture(texture1, corner + vec2(t, 0.0)).r);
            float c = step(depth, texture(texture1, corner + vec2(0.0, t)).r);
            float d = step(depth, texture(texture1, corner + vec2(t, t)).r);
        #endif
            float lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
            // Fades out towards the map's edge, so no shadow ends at a line.
            return mix(lit, 1.0, smoothstep(0.75, 1.0, reach));
        }
        #endif
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = texel * fragColor;
            vec3 color = base.rgb;
        #if SHADOW
            // What the sun's depth map hides from the sun keeps the sky's light alone.
            float sun = sunLit(fragInMap);
            color += texel.rgb * fragSun * sun;
        #endif
        #if HIGHLIGHT
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(fragToEye);
            // A Blinn highlight, x^48 by squaring (cheaper than pow on a software renderer).
            float h = max(dot(n, normalize(toEye - sunDirection)), 0.0);
            float h4 = h * h * h * h;
            float h16 = h4 * h4 * h4 * h4;
            float highlight = h16 * h16 * h16 * 0.18 * fragTowards;
        #if SHADOW
            highlight *= sun;
        #endif
            color += sunColor * highlight;
        #endif
        #if FOG
            float fog = fogRange.z * clamp((length(fragToEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
        #endif
            finalColor = vec4(color, base.a);
        }
        """;
}
