namespace Varnosk.Engine.Raylib;

/// <summary>
/// The shader every mesh goes through, compiled in variants: software OpenGL pays for every branch a shader
/// has, taken or not, so the lights, the projectors, fog and unlit surfaces are switched at compile time.
/// Software OpenGL also pays for every pixel, so the sun and the point and spot lights are summed per vertex
/// (<see cref="Features.Lights"/>); only meshes whose triangles are too large for that (long rails, big
/// unbroken floors) are shaded per pixel (<see cref="Features.PerPixel"/>), and the renderer gives those
/// only the lights that reach them. Each instance carries its own tint and normal matrix (<see cref="MeshInstance"/>),
/// so renderers that differ only in colour still share one instanced draw and no vertex inverts a matrix.
/// </summary>
internal static class LitShader
{
    public const int MaxLights = 8;
    public const int MaxProjectors = 8;
    /// <summary>Cookie textures go to material map slots 1 to 4 (texture1 .. texture4).</summary>
    public const int CookieSlots = 4;

    [Flags]
    public enum Features { None = 0, Lights = 1, Projectors = 2, Fog = 4, Unlit = 8, PerPixel = 16 }

    /// <summary>The variant that draws the same as <paramref name="f"/>: flags that change nothing are dropped.</summary>
    public static Features Canonical(Features f)
    {
        if ((f & Features.Unlit) != 0) f &= Features.Unlit | Features.Fog | Features.PerPixel;
        // Per pixel matters for where the lights are summed, and for fog.
        if ((f & Features.Lights) == 0 && ((f & Features.Projectors) != 0 || (f & Features.Fog) == 0)) f &= ~Features.PerPixel;
        return f;
    }

    /// <summary>Every distinct variant, so that all can be built before the first frame.</summary>
    public static IEnumerable<Features> All =>
        Enumerable.Range(0, 32).Select(i => Canonical((Features)i)).Distinct();

    static string Defines(Features f)
    {
        var defines = "";
        bool perPixel = (f & (Features.PerPixel | Features.Projectors)) != 0;
        if ((f & Features.Lights) != 0) defines += (f & Features.PerPixel) != 0 ? "#define PIXEL_LIGHTS\n" : "#define VERTEX_LIGHTS\n";
        if ((f & Features.Projectors) != 0) defines += "#define PROJECTORS\n";
        if (perPixel) defines += "#define PER_PIXEL\n";
        if ((f & Features.Fog) != 0) defines += "#define FOG\n";
        if ((f & Features.Unlit) != 0) defines += "#define UNLIT\n";
        return defines;
    }

    public static string Vertex(Features f) => VertexSource.Replace("#version 330\n", "#version 330\n" + Defines(f) + Common);

    public static string Fragment(Features f) => FragmentSource.Replace("#version 330\n", "#version 330\n" + Defines(f) + Common);

    // Light uniforms and the light term, shared by both stages.
    const string Common = """
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightPosition[8];   // xyz, range
        uniform vec4 lightDirection[8];  // xyz along the beam, cos of the half cone (-2 for point lights)
        uniform vec4 lightColor[8];      // rgb times intensity, cos where the cone edge starts to fade
        uniform vec4 fog;                // start, end, unused, unused

        vec3 pointLights(vec3 position, vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 d = lightPosition[i].xyz - position;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float r = dist / max(lightPosition[i].w, 0.0001);
                float fade = clamp(1.0 - r * r, 0.0, 1.0);
                fade *= fade;
                float cosOuter = lightDirection[i].w;
                if (cosOuter > -1.5) fade *= smoothstep(cosOuter, lightColor[i].w, dot(-l, lightDirection[i].xyz));
                light += lightColor[i].rgb * max(dot(n, l), 0.0) * fade;
            }
            return light;
        }

        float fogAmount(vec3 position) { return (length(viewPos - position) - fog.x) / max(fog.y - fog.x, 0.001); }

        """;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 instanceRow0;        // the transform's top rows, in raylib's frame
        in vec4 instanceRow1;
        in vec4 instanceRow2;
        in vec4 instanceTint;
        in mat3 instanceNormal;      // inverse transpose of the transform, worked out per instance
        uniform mat4 mvp;            // the view and projection
        uniform vec3 ambient;
        uniform vec3 sunDirection;   // towards the sun
        uniform vec3 sunColor;       // colour times intensity, black when there is no sun
        uniform int twoSided;        // faces seen from behind are lit from behind
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        #ifdef PER_PIXEL
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        #ifdef FOG
        out float fragFog;
        #endif
        void main()
        {
            vec4 local = vec4(vertexPosition, 1.0);
            vec4 world = vec4(dot(instanceRow0, local), dot(instanceRow1, local), dot(instanceRow2, local), 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceTint;
        #ifndef UNLIT
            vec3 n = normalize(instanceNormal * vertexNormal);
            // The sun is the same all over a flat face, so it is always lit per vertex.
            fragLight = ambient + sunColor * max(dot(n, sunDirection), 0.0);
        #ifdef VERTEX_LIGHTS
            vec3 ln = (twoSided == 1 && dot(n, viewPos - world.xyz) < 0.0) ? -n : n;
            fragLight += pointLights(world.xyz, ln);
        #endif
        #ifdef PER_PIXEL
            fragNormal = n;
        #endif
        #else
            fragLight = vec3(1.0);
        #endif
        #ifdef PER_PIXEL
            fragPosition = world.xyz;
        #endif
        #ifdef FOG
            fragFog = fogAmount(world.xyz);
        #endif
            gl_Position = mvp * world;
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        #ifdef PER_PIXEL
        in vec3 fragPosition;
        in vec3 fragNormal;
        #endif
        #ifdef FOG
        in float fragFog;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform sampler2D texture4;
        uniform int projectorCount;
        uniform vec4 projectorRows[32];  // world to projector clip space, four rows each
        uniform vec4 projectorColor[8];  // rgb, cookie slot (0 for none)
        uniform vec3 emissive;
        uniform int opaque;
        uniform vec3 fogColor;
        out vec4 finalColor;

        #ifdef PROJECTORS
        vec4 cookie(int slot, vec2 uv)
        {
            if (slot == 1) return texture(texture1, uv);
            if (slot == 2) return texture(texture2, uv);
            if (slot == 3) return texture(texture3, uv);
            if (slot == 4) return texture(texture4, uv);
            return vec4(1.0);
        }
        #endif

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
        #ifdef UNLIT
            vec3 colour = albedo.rgb;
        #else
            vec3 light = fragLight;
        #if defined(PIXEL_LIGHTS) || defined(PROJECTORS)
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
        #endif
        #ifdef PIXEL_LIGHTS
            light += pointLights(fragPosition, n);
        #endif
        #ifdef PROJECTORS
            for (int i = 0; i < projectorCount; i++)
            {
                vec4 p = vec4(fragPosition, 1.0);
                vec4 clip = vec4(dot(projectorRows[i * 4], p), dot(projectorRows[i * 4 + 1], p),
                                 dot(projectorRows[i * 4 + 2], p), dot(projectorRows[i * 4 + 3], p));
                if (clip.w <= 0.0) continue;
                vec3 ndc = clip.xyz / clip.w;
                if (abs(ndc.x) > 1.0 || abs(ndc.y) > 1.0 || ndc.z < 0.0 || ndc.z > 1.0) continue;
                vec4 c = cookie(int(projectorColor[i].w + 0.5), ndc.xy * 0.5 + 0.5);
                float edge = 1.0 - smoothstep(0.8, 1.0, ndc.z); // fade out towards the far plane
                light += projectorColor[i].rgb * c.rgb * c.a * edge;
            }
        #endif
            vec3 colour = albedo.rgb * light;
        #endif
            colour += emissive;
        #ifdef FOG
        #ifdef PER_PIXEL
            float f = clamp(fogAmount(fragPosition), 0.0, 1.0);
        #else
            float f = clamp(fragFog, 0.0, 1.0);
        #endif
            colour = mix(colour, fogColor, f);
        #endif
            finalColor = vec4(colour, opaque == 1 ? 1.0 : albedo.a);
        }
        """;
}
