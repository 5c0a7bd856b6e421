namespace HarvestIsle.Desktop;

/// <summary>The GLSL 330 programs of the world renderer.</summary>
internal static class ShaderSources
{
    // Every lit mesh is baked into world space on the CPU (merged squares and streamed batches alike) with unit
    // normals, so the program draws it as it stands. A software renderer runs this once per vertex on the main
    // thread and the fragment program once per pixel across its threads, so all the lighting that does not hang
    // on the shadow map is worked out here: the colour in full shadow and what the sun adds where it reaches,
    // both with the extra saturation already applied (it is linear in the colour), and the fog.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 viewPos;
        uniform vec2 fogParams;
        uniform float shadowStrength;
        uniform float unlit;
        out vec3 shadedColor;
        out vec3 sunAdded;
        out float sunFacing;
        out float fogAmount;
        out float alpha;
        out vec3 shadowAt;

        // A touch more colour than plain lighting gives, for the bright toy-like look.
        vec3 saturate(vec3 c) { return 1.12 * c - 0.12 * vec3(dot(c, vec3(0.299, 0.587, 0.114))); }

        void main()
        {
            vec4 base = vertexColor * colDiffuse;
            alpha = base.a;
            shadedColor = base.rgb;
            sunAdded = vec3(0.0);
            sunFacing = 0.0;
            float bias = 0.0;
            if (unlit < 0.5)
            {
                vec3 n = vertexNormal;
                vec3 l = -sunDir;
                float ndl = max(dot(n, l), 0.0);
                // Sky light from above, a little bounce from below, so no side goes flat black.
                vec3 ambient = ambientColor * (0.9 + 0.1 * n.y) + skyColor * 0.06 * max(n.y, 0.0);
                vec3 sun = sunColor * ndl;
                shadedColor = saturate(base.rgb * (ambient + sun * (1.0 - shadowStrength)));
                sunAdded = saturate(base.rgb * sun * shadowStrength);
                sunFacing = ndl;
                bias = max(0.0008 * (1.0 - ndl), 0.0002);
            }
            float dist = length(vertexPosition - viewPos);
            fogAmount = clamp(1.0 - exp(-max(dist - fogParams.y, 0.0) * fogParams.x), 0.0, 1.0);
            // Look the shadow up a little off the surface so faces do not shadow themselves. The sun's view is
            // orthographic, so its map position and the depth to compare with (less the bias) carry over linearly.
            vec4 light = lightVP * vec4(vertexPosition + vertexNormal * 0.06, 1.0);
            shadowAt = light.xyz / light.w * 0.5 + 0.5;
            shadowAt.z -= bias;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 shadedColor;
        in vec3 sunAdded;
        in float sunFacing;
        in float fogAmount;
        in float alpha;
        in vec3 shadowAt;
        uniform vec3 fogColor;
        uniform sampler2D shadowRows;
        uniform float shadowTexel;
        out vec4 finalColor;

        // The soft 3x3 filter over the shadow map, read from its packed rows: each texel there holds the depths
        // left of, at and right of it. The point's depth already has the bias taken off.
        float litFraction()
        {
            vec3 p = shadowAt;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0) return 1.0;
            float ref = p.z;
            float lit = 0.0;
            for (int y = -1; y <= 1; y++)
            {
                vec3 d = texture(shadowRows, p.xy + vec2(0.0, float(y) * shadowTexel)).rgb;
                lit += (ref > d.r ? 0.0 : 1.0) + (ref > d.g ? 0.0 : 1.0) + (ref > d.b ? 0.0 : 1.0);
            }
            return lit / 9.0;
        }

        void main()
        {
            vec3 col = shadedColor;
            if (sunFacing > 0.0) col = max(col + sunAdded * litFraction(), 0.0);
            finalColor = vec4(mix(col, fogColor, fogAmount), alpha);
        }
        """;

    // Lays the shadow map out for the lit pass's filter: a texel's depth with its left and right neighbours'
    // (clamped at the edges, as the map is read).
    public const string ShadowRowsFragment = """
        #version 330
        uniform sampler2D depthMap;
        out vec4 finalColor;
        void main()
        {
            ivec2 c = ivec2(gl_FragCoord.xy);
            int last = textureSize(depthMap, 0).x - 1;
            float left = texelFetch(depthMap, ivec2(max(c.x - 1, 0), c.y), 0).r;
            float here = texelFetch(depthMap, c, 0).r;
            float right = texelFetch(depthMap, ivec2(min(c.x + 1, last), c.y), 0).r;
            finalColor = vec4(left, here, right, 1.0);
        }
        """;

    /// <summary>
    /// There is no model matrix here, so mvp must carry any placement the vertices do not already
    /// have baked in. Where the resulting depths feed the lit pass, mvp has to place a point just
    /// as lightVP does in LitVertex, or the comparison in litFraction would match the wrong depths.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The depth comes from the rasteriser, since gl_FragDepth is not written; the white output
    /// matters only if a colour buffer is attached. Nothing is discarded and no alpha is read, so a
    /// see-through surface drawn with this writes its depth in full.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // The sea is a coarse flat grid: its waves live in the pixel shader, so a software renderer does not pay for
    // a finely cut mesh, while the fog (smooth over the grid's squares) is worked out once per vertex.
    public const string WaterVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        uniform vec2 fogParams;
        out vec3 fragPos;
        out vec3 toView;
        out float fogAmount;
        void main()
        {
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            toView = viewPos - fragPos;
            fogAmount = clamp(1.0 - exp(-max(length(toView) - fogParams.y, 0.0) * fogParams.x), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string WaterFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 toView;
        in float fogAmount;
        uniform vec3 shallowColor;
        uniform vec3 deepColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            float a = fragPos.x * 0.35 + time * 1.1;
            float b = fragPos.z * 0.42 - time * 0.9;
            float c = (fragPos.x + fragPos.z) * 0.9 + time * 1.7;
            float wave = sin(a) * 0.5 + sin(b) * 0.35 + sin(c) * 0.15;
            float dx = cos(a) * 0.35 * 0.5 + cos(c) * 0.9 * 0.15;
            float dz = cos(b) * 0.42 * 0.35 + cos(c) * 0.9 * 0.15;
            vec3 n = normalize(vec3(-dx * 0.28, 1.0, -dz * 0.28));
            vec3 v = normalize(toView);
            float facing = clamp(dot(n, v), 0.0, 1.0);
            vec3 col = mix(shallowColor, deepColor, 0.35 + 0.3 * (1.0 - facing) + 0.12 * wave);
            // Soft bands of light drifting over the surface.
            float band = sin(fragPos.x * 0.9 + time * 0.6 + sin(fragPos.z * 0.7 + time * 0.8) * 1.8)
                       * sin(fragPos.z * 0.8 - time * 0.5 + sin(fragPos.x * 0.5) * 1.3);
            col += vec3(0.06) * smoothstep(0.55, 0.95, band);
            vec3 h = normalize(-sunDir + v);
            col += sunColor * pow(max(dot(n, h), 0.0), 90.0) * 0.45;
            // A little see-through, more so looking straight down, so shallow ground under the surface shows.
            float alpha = mix(0.62, 0.9, 1.0 - facing);
            finalColor = vec4(mix(col, fogColor, fogAmount), mix(alpha, 1.0, fogAmount));
        }
        """;
}
