/*
 * Compiles two raylib shaders that work in sequence: the first stamps a mask shape into a buffer
 * as full coverage or nothing, the second samples that buffer at each pixel of a sprite to scale
 * its alpha. The uniform locations are looked up once in the constructor and exposed, so drawing
 * code can set the values before a draw. Both shaders live on the GPU, so raylib's window must be
 * open from construction through Dispose.
 */
using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Two small shaders for sprite masks: one writes a mask shape's coverage (alpha above the cut-off) into the
/// mask buffer, the other draws a sprite keeping only the part inside (or outside) that buffer; the second also
/// draws a picture's recolour, masked or not.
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

    /// <summary>
    /// Pixels at or below the cut-off are discarded, leaving the buffer as it was, and the rest
    /// output 1: with cutoff 0.5, alpha 0.4 writes nothing and 0.6 writes 1. The vertex colour's
    /// alpha is multiplied in before the test, so a faded shape covers less.
    /// </summary>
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

    /// <summary>
    /// Recolouring works on the raw texture colour, before tint and mask. Hue runs from 0 to 1 and
    /// wraps, so 0.95 and 0.05 are 0.1 apart, where the weight reaches zero. A key with saturation
    /// of at least 0.12 selects pixels by hue; a greyer key has no dependable hue, so it selects
    /// weakly saturated pixels, fully up to 0.12 and none from 0.22. The key's brightness is
    /// floored at 0.04 so a black key does not divide by zero. With outside at 0 alpha is scaled by
    /// m, at 1 by 1 - m; targetSize must be the render target's size in pixels for the lookup to
    /// line up.
    /// </summary>
    private const string MaskedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec2 targetSize;
        uniform float useMask;
        uniform float outside;
        uniform float recolour;
        uniform vec3 keyHsv;
        uniform vec3 targetHsv;
        out vec4 finalColor;

        vec3 toHsv(vec3 c)
        {
            float mx = max(c.r, max(c.g, c.b));
            float d = mx - min(c.r, min(c.g, c.b));
            float h = 0.0;
            if (d > 1e-5)
            {
                if (mx == c.r) h = mod((c.g - c.b) / d, 6.0);
                else if (mx == c.g) h = (c.b - c.r) / d + 2.0;
                else h = (c.r - c.g) / d + 4.0;
                h /= 6.0;
            }
            return vec3(h, mx > 1e-5 ? d / mx : 0.0, mx);
        }

        vec3 toRgb(vec3 c)
        {
            vec3 k = clamp(abs(mod(c.x * 6.0 + vec3(0.0, 4.0, 2.0), 6.0) - 3.0) - 1.0, 0.0, 1.0);
            return c.z * mix(vec3(1.0), k, c.y);
        }

        // The key colour's family takes the target colour and keeps its shading; see Recolour.Apply.
        vec3 recoloured(vec3 rgb)
        {
            vec3 p = toHsv(rgb);
            float v = clamp(p.z * targetHsv.z / max(keyHsv.z, 0.04), 0.0, 1.0);
            float w;
            vec3 q;
            if (keyHsv.y >= 0.12)
            {
                float dh = abs(p.x - keyHsv.x);
                dh = min(dh, 1.0 - dh);
                w = (1.0 - smoothstep(0.05, 0.1, dh)) * smoothstep(0.03, 0.08, p.y);
                q = vec3(fract(p.x + targetHsv.x - keyHsv.x), clamp(p.y * targetHsv.y / keyHsv.y, 0.0, 1.0), v);
            }
            else
            {
                w = 1.0 - smoothstep(0.12, 0.22, p.y);
                q = vec3(targetHsv.x, clamp(p.y + targetHsv.y, 0.0, 1.0), v);
            }
            return mix(rgb, toRgb(q), w);
        }

        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            if (recolour > 0.5) t.rgb = recoloured(t.rgb);
            vec4 c = t * fragColor * colDiffuse;
            if (useMask > 0.5)
            {
                float m = texture(maskTexture, gl_FragCoord.xy / targetSize).a;
                c.a *= mix(m, 1.0 - m, outside);
            }
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;

    public MaskShaders()
    {
        Shape = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, ShapeFragment);
        Masked = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, MaskedFragment);
        // The names here must match the uniforms in the shader text exactly: raylib answers -1 for
        // one it cannot find, and values set there have no effect.
        CutoffLocation = Raylib_cs.Raylib.GetShaderLocation(Shape, "cutoff");
        MaskLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "maskTexture");
        SizeLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "targetSize");
        OutsideLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "outside");
        UseMaskLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "useMask");
        RecolourLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "recolour");
        KeyLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "keyHsv");
        TargetLocation = Raylib_cs.Raylib.GetShaderLocation(Masked, "targetHsv");
    }

    public Shader Shape { get; }

    public Shader Masked { get; }

    public int CutoffLocation { get; }

    public int MaskLocation { get; }

    public int SizeLocation { get; }

    public int OutsideLocation { get; }

    public int UseMaskLocation { get; }

    public int RecolourLocation { get; }

    public int KeyLocation { get; }

    public int TargetLocation { get; }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(Shape);
        Raylib_cs.Raylib.UnloadShader(Masked);
    }
}
