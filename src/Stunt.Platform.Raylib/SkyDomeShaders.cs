namespace Stunt.Platform.Raylib;

/// GLSL 3.30 sources of the sky dome (see <see cref="SkyDome"/>) and of the galaxy's stars (see
/// <see cref="SkyStars"/>). Attribute names are raylib's.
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
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = (viewProjection * vec4(vertexPosition, 0.0)).xyww;
        }
        """;

    /// A sky pixel is one read of the panorama.
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;

    /// The dome's smooth segments: their corners' colours, blended across.
    public const string ColouredVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        out vec3 fragColor;
        void main()
        {
            fragColor = vertexColor.rgb;
            gl_Position = (viewProjection * vec4(vertexPosition, 0.0)).xyww;
        }
        """;

    public const string ColouredFragment = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor, 1.0); }
        """;

    /// A star is one triangle round its disc, on the far plane like the dome. Each corner
    /// carries the star's direction moved out to the corner (position), the corner in the
    /// falloff's units (texcoord), the square of the star's distance off the sky's sphere, its
    /// twinkle's rate and phase (normal), and its peak light (texcoord2.x). The twinkle is worked
    /// out per corner: a few sines a star in place of one for every sky pixel.
    public const string StarsVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProjection;
        uniform float time;
        uniform float starBrightness;
        out vec2 fragAcross;
        flat out float fragOffset2;
        flat out float fragLight;
        void main()
        {
            fragAcross = vertexTexCoord;
            fragOffset2 = vertexNormal.x;
            float twinkle = 0.75 + 0.25 * sin(time * vertexNormal.y + vertexNormal.z);
            fragLight = twinkle * vertexTexCoord2.x * starBrightness;
            gl_Position = (viewProjection * vec4(vertexPosition, 0.0)).xyww;
        }
        """;

    /// A star's light falls off smoothly with the distance from its point, which lies
    /// sqrt(offset²) off the plane of its disc; added to what the dome drew.
    public const string StarsFragment = """
        #version 330
        in vec2 fragAcross;
        flat in float fragOffset2;
        flat in float fragLight;
        out vec4 finalColor;
        void main()
        {
            float d = min(sqrt(dot(fragAcross, fragAcross) + fragOffset2), 1.0);
            float light = 1.0 - d * d * (3.0 - 2.0 * d);
            finalColor = vec4(vec3(0.9, 0.93, 1.0) * (light * fragLight), 1.0);
        }
        """;
}
