namespace Varnosk.Engine.Raylib;

/// <summary>
/// The one shader every mesh goes through. Each instance's matrix carries its tint in the bottom row, which
/// an affine transform never uses, so renderers that differ only in colour still share one instanced draw.
/// </summary>
internal static class LitShader
{
    public const int MaxLights = 8;
    public const int MaxProjectors = 8;
    /// <summary>Cookie textures go to material map slots 1 to 4 (texture1 .. texture4).</summary>
    public const int CookieSlots = 4;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            fragColor = vertexColor * tint;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform sampler2D texture4;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;   // towards the sun
        uniform vec3 sunColor;       // colour times intensity, black when there is no sun
        uniform int lightCount;
        uniform vec4 lightPosition[8];   // xyz, range
        uniform vec4 lightDirection[8];  // xyz along the beam, cos of the half cone (-2 for point lights)
        uniform vec4 lightColor[8];      // rgb times intensity, cos where the cone edge starts to fade
        uniform int projectorCount;
        uniform vec4 projectorRows[32];  // world to projector clip space, four rows each
        uniform vec4 projectorColor[8];  // rgb, cookie slot (0 for none)
        uniform vec3 emissive;
        uniform int unlit;
        uniform int opaque;
        uniform vec4 fog;                // start, end, on (1/0), unused
        uniform vec3 fogColor;
        out vec4 finalColor;

        vec4 cookie(int slot, vec2 uv)
        {
            if (slot == 1) return texture(texture1, uv);
            if (slot == 2) return texture(texture2, uv);
            if (slot == 3) return texture(texture3, uv);
            if (slot == 4) return texture(texture4, uv);
            return vec4(1.0);
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
            vec3 colour;
            if (unlit == 1) colour = albedo.rgb;
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 toEye = normalize(viewPos - fragPosition);
                vec3 light = ambient;
                float sunFacing = max(dot(n, sunDirection), 0.0);
                light += sunColor * sunFacing;
                vec3 shine = sunColor * pow(max(dot(n, normalize(sunDirection + toEye)), 0.0), 48.0) * 0.25 * step(0.0001, sunFacing);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPosition[i].xyz - fragPosition;
                    float dist = length(d);
                    vec3 l = d / max(dist, 0.0001);
                    float r = dist / max(lightPosition[i].w, 0.0001);
                    float fade = clamp(1.0 - r * r, 0.0, 1.0);
                    fade *= fade;
                    float cosOuter = lightDirection[i].w;
                    if (cosOuter > -1.5)
                    {
                        float c = dot(-l, lightDirection[i].xyz);
                        fade *= smoothstep(cosOuter, lightColor[i].w, c);
                    }
                    light += lightColor[i].rgb * max(dot(n, l), 0.0) * fade;
                }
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
                colour = albedo.rgb * light + shine;
            }
            colour += emissive;
            if (fog.z > 0.5)
            {
                float dist = length(viewPos - fragPosition);
                float f = clamp((dist - fog.x) / max(fog.y - fog.x, 0.001), 0.0, 1.0);
                colour = mix(colour, fogColor, f);
            }
            finalColor = vec4(colour, opaque == 1 ? 1.0 : albedo.a);
        }
        """;
}
