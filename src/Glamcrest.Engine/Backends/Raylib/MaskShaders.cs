using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Two small shaders for sprite masks: one writes a mask shape's coverage (alpha above the cut-off) into the
/// mask buffer, the other draws a sprite keeping only the part inside (or outside) that buffer.
/// </summary>
internal sealed class MaskShaders : IDisposable
{
    /// <summary>raylib's default vertex stage, shared by every 2D shader here.</summary>
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string ShapeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            float a = texture(texture0, fragTexCoord).a * fragColor.a;
            if (a <= cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    private const string MaskedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec2 targetSize;
        uniform float outside;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float m = texture(maskTexture, gl_FragCoord.xy / targetSize).a;
            c.a *= mix(m, 1.0 - m, outside);
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;

    public MaskShaders()
    {
        Shape = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, ShapeFragment);
        Masked = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, MaskedFragment);
        CutoffLocation = Raylib_cs.Raylib.GetShaderLocation(Shape, "cutoff");
        MaskLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "maskTexture");
        SizeLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "targetSize");
        OutsideLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "outside");
    }

    public Shader Shape { get; }

    public Shader Masked { get; }

    public int CutoffLocation { get; }

    public int MaskLocation { get; }

    public int SizeLocation { get; }

    public int OutsideLocation { get; }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(Shape);
        Raylib_cs.Raylib.UnloadShader(Masked);
    }
}
