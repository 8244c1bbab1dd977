namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources of the world and post shaders. The world vertex shader bends the world in
/// camera space: a point d units ahead moves sideways by x·d² and up by y·d² (the material's
/// "_Curvature_x" and "_Curvature_y"), so 0 and 0 draw it flat. Camera space is the world's
/// left-handed one (z ahead); the projection matrix maps it to OpenGL's clip space.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The vertex shader; <c>LIT</c> switches the directional light and ambient on. Colour
    /// and light are worked out here, per vertex, and handed on as one colour: the faces are flat, so
    /// each vertex of a face carries the face's normal and the light is the same at every pixel of
    /// it, while software GL pays for every value it carries to a pixel and every sum it does there.
    /// The fog's clearness is carried unclamped: it is linear in depth, so it reaches each pixel
    /// exactly as if worked out there. <c>FLAT</c> takes each triangle's colour from its last corner
    /// alone, for meshes whose corners are shared (see SharedCorners).</summary>
    public static string WorldVertex(bool lit, bool flat = false) =>
        "#version 330\n" + (lit ? "#define LIT\n" : "") + Flat(flat) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec2 curvature;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec2 fogLine;

        out vec2 fragTexCoord;
        FACE_COLOUR out vec4 fragColor;
        out float fragClear;

        void main()
        {
            vec4 viewPosition = matView * (matModel * vec4(vertexPosition, 1.0));
            float ahead = max(viewPosition.z, 0.0);
            viewPosition.xy += curvature * ahead * ahead;
            fragTexCoord = vertexTexCoord;
            fragColor = colDiffuse * vertexColor;
        #ifdef LIT
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            fragColor.rgb *= ambientColor + lightColor * max(dot(normal, -lightDirection), 0.0);
        #endif
            fragClear = fogLine.x - fogLine.y * viewPosition.z;
            gl_Position = matProjection * viewPosition;
        }
        """;

    /// <summary>The fragment shader; <c>TEXTURED</c> switches the texture on (without it the surface
    /// samples nothing: software GL pays for every sample, and a white texture changes no colour).</summary>
    public static string WorldFragment(bool textured, bool flat = false) =>
        "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + Flat(flat) + """
        in vec2 fragTexCoord;
        FACE_COLOUR in vec4 fragColor;
        in float fragClear;

        uniform sampler2D texture0;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 colour = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 colour = fragColor;
        #endif
            finalColor = vec4(mix(fogColor, colour.rgb, clamp(fragClear, 0.0, 1.0)), colour.a);
        }
        """;

    static string Flat(bool flat) => flat ? "#define FACE_COLOUR flat\n" : "#define FACE_COLOUR\n";

    /// <summary>Blends the frame towards its luminance by <c>intensity</c> (0 leaves it as it is).</summary>
    public const string GreyscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float intensity;
        out vec4 finalColor;

        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord);
            float grey = dot(colour.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(colour.rgb, vec3(grey), clamp(intensity, 0.0, 1.0)), 1.0);
        }
        """;
}
