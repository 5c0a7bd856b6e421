using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// Draws outlined labels in one pass: the fill comes from the atlas coverage, the outline from the distance
/// baked next to it (<see cref="OutlineField"/>), in the label's own colour and width. Labels in a row with the
/// same outline share one batch.
/// </summary>
internal static class OutlineText
{
    const string Vertex = """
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

    // Blue holds the outside distance, alpha the coverage; the fill is laid over the outline.
    static readonly string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        const float maxTexels = MAX_TEXELS;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            vec2 span = fwidth(fragTexCoord * vec2(textureSize(texture0, 0)));
            float texPerPx = max(0.5 * (span.x + span.y), 0.001);
            float d = (1.0 - t.b) * maxTexels;
            float w = min(outlineWidth * texPerPx, maxTexels - texPerPx);
            float o = clamp((w - d) / texPerPx + 0.5, 0.0, 1.0) * outlineColor.a;
            vec4 fc = fragColor * colDiffuse;
            float f = t.a * fc.a;
            float a = f + o * (1.0 - f);
            vec3 rgb = (fc.rgb * f + outlineColor.rgb * o * (1.0 - f)) / max(a, 0.00001);
            finalColor = vec4(rgb, a);
        }
        """.Replace("MAX_TEXELS", OutlineField.MaxTexels.ToString("0.0#####", System.Globalization.CultureInfo.InvariantCulture));

    static Shader shader;
    static int locColor, locWidth;
    static bool loaded, active;
    static Vector4 lastColor;
    static float lastWidth;

    public static bool Ready => loaded;

    public static void Load()
    {
        Unload();
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
        {
            Log.Warning("The outlined-text shader did not compile; outlines are drawn by offset copies.");
            return;
        }
        locColor = Raylib.GetShaderLocation(shader, "outlineColor");
        locWidth = Raylib.GetShaderLocation(shader, "outlineWidth");
        loaded = true;
    }

    public static void Unload()
    {
        if (loaded) Raylib.UnloadShader(shader);
        loaded = false;
        active = false;
    }

    /// <summary>Before drawing an outlined label: switches to the outline pass, or ends the batch if the outline changes.</summary>
    public static void Use(HarvestIsle.Engine.Color color, float widthPx)
    {
        var c = new Vector4(color.R, color.G, color.B, color.A);
        if (active && c == lastColor && widthPx == lastWidth) return;
        if (active) Rlgl.DrawRenderBatchActive();
        else { Raylib.BeginShaderMode(shader); active = true; }
        Raylib.SetShaderValue(shader, locColor, c, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locWidth, widthPx, ShaderUniformDataType.Float);
        lastColor = c;
        lastWidth = widthPx;
    }

    /// <summary>Before anything else is drawn: back to the ordinary pass.</summary>
    public static void End()
    {
        if (!active) return;
        Raylib.EndShaderMode();
        active = false;
    }
}
