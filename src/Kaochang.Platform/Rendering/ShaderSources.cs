namespace Kaochang.Platform.Rendering;

/// <summary>
/// GLSL 330 sources. raylib binds the attributes vertexPosition, vertexTexCoord, vertexNormal,
/// vertexColor and the uniforms mvp, matModel, matNormal, colDiffuse, texture0 by name; the
/// rest are set by <see cref="LitShader"/>. All positions are in raylib's frame.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform vec4 uvTransform; // scale xy, offset zw

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLightSpace;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragLightSpace = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit shader's fragment stage in one of its forms: only what <paramref name="form"/> names is compiled in.</summary>
    public static string LitFragment(LitForm form)
    {
        var defines = new System.Text.StringBuilder("#version 330\n");
        bool lit = form.HasFlag(LitForm.Lit);
        void Define(bool on, string name)
        {
            if (on) defines.Append("#define ").Append(name).Append('\n');
        }
        Define(lit, "LIT");
        Define(lit && form.HasFlag(LitForm.Lamps), "LAMPS");
        Define(lit && form.HasFlag(LitForm.Wet), "WET");
        Define(lit && form.HasFlag(LitForm.Shadowed), "SHADOWED");
        Define(form.HasFlag(LitForm.Textured), "TEXTURED");
        Define(form.HasFlag(LitForm.LinearFog), "LINEAR_FOG");
        Define(form.HasFlag(LitForm.ExponentialFog), "EXPONENTIAL_FOG");
        Define(form.HasFlag(LitForm.Haze), "HAZE");
        return LitFragmentSource.Replace("#version 330\n", defines.ToString());
    }

    private const string LitFragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLightSpace;

        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;

        uniform float daylight; // share of sun and sky light the surface gets
        uniform vec3 towardsSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform float shadowStrength;
        uniform float shadowBias;
        uniform vec3 fogColor;
        uniform vec3 fogParams;   // start, end, density
        uniform float hazeDensity; // exponential haze over any fog (weather)
        uniform float wetness;     // 0 dry .. 1 soaked, on level ground inside wetArea
        uniform vec4 wetArea;      // x min, z min, x max, z max

        // Lamps (SpotLight): see spotLight below.
        #define MAX_SPOTS 8
        uniform int objectSpotCount;          // lamps that can reach this object
        uniform int objectSpots[MAX_SPOTS];   // their places in the arrays below
        uniform vec3 spotPosition[MAX_SPOTS];
        uniform vec3 spotForward[MAX_SPOTS];
        uniform vec3 spotRight[MAX_SPOTS];
        uniform vec3 spotUp[MAX_SPOTS];
        uniform vec3 spotColor[MAX_SPOTS];
        uniform vec4 spotShape[MAX_SPOTS];   // tangents of half-width, bottom and top edge; edge softness
        uniform vec4 spotFalloff[MAX_SPOTS]; // half-light distance, range, tangent of the top edge's softness

        out vec4 finalColor;

        #ifdef SHADOWED
        // Share of the sun this point does not get: 0 lit .. 1 shaded. The sampler compares the
        // four shadow-map texels around the point with its depth and blends the results by the
        // point's place between them, so shadow edges are smooth rather than stepped.
        float shade(vec3 normal)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 0.0;
            float slope = 1.0 - clamp(dot(normal, towardsSun), 0.0, 1.0);
            float depth = p.z - shadowBias * (1.0 + 4.0 * slope);
            return 1.0 - texture(shadowMap, vec3(p.xy, depth));
        }
        #endif

        #ifdef LAMPS
        // Light of the lamps here. Each beam is a rectangle of directions (tangents across and up
        // from the lamp's axis) with soft edges, fading with distance; a surface lit at a grazing
        // angle keeps a third of it, so a road ahead shows the beam's pattern.
        vec3 spotLight(vec3 normal)
        {
            vec3 sum = vec3(0.0);
            for (int n = 0; n < objectSpotCount; n++)
            {
                int i = objectSpots[n];
                vec3 toPoint = fragPosition - spotPosition[i];
                float along = dot(toPoint, spotForward[i]);
                if (along <= 0.001 || along > spotFalloff[i].y) continue;
                float across = abs(dot(toPoint, spotRight[i]) / along);
                float rise = dot(toPoint, spotUp[i]) / along;
                vec4 shape = spotShape[i];
                if (across >= shape.x || rise <= shape.y || rise >= shape.z) continue;
                float side = 1.0 - smoothstep(shape.x * (1.0 - shape.w), shape.x, across);
                float bottom = smoothstep(shape.y, shape.y + (shape.z - shape.y) * shape.w, rise);
                float top = 1.0 - smoothstep(shape.z - spotFalloff[i].z, shape.z, rise);
                float distance = length(toPoint);
                float facing = dot(normal, -toPoint / distance);
                float beam = side * bottom * top;
                if (beam <= 0.0 || facing <= 0.0) continue;
                float d = distance / spotFalloff[i].x;
                float range = spotFalloff[i].y;
                float fade = (1.0 - smoothstep(range * 0.8, range, distance)) / (1.0 + d * d);
                sum += spotColor[i] * beam * fade * (0.35 + 0.65 * facing);
            }
            return sum;
        }

        #endif

        #ifdef WET
        float cellHash(vec2 cell) { return fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453); }

        // Wet ground: darker where the water soaks it, and mirroring the overcast sky (brighter
        // overhead than the fog's colour on the horizon) the more, the flatter the eye looks along
        // it (Schlick's approximation of Fresnel). Patches of standing water (smooth value noise
        // over cells of about 3 m) mirror the sky close by too, so the road reads as wet within
        // the few metres thick fog leaves in sight; the fog itself is laid over all of it.
        vec3 wetGround(vec3 color, vec3 normal)
        {
            if (normal.y < 0.7 || fragPosition.x < wetArea.x || fragPosition.x > wetArea.z
                || fragPosition.z < wetArea.y || fragPosition.z > wetArea.w) return color;
            vec2 at = fragPosition.xz * 0.35, cell = floor(at), f = fract(at);
            f = f * f * (3.0 - 2.0 * f);
            float patch = mix(mix(cellHash(cell), cellHash(cell + vec2(1.0, 0.0)), f.x),
                              mix(cellHash(cell + vec2(0.0, 1.0)), cellHash(cell + vec2(1.0, 1.0)), f.x), f.y);
            float water = wetness * (0.75 + 0.25 * patch);
            float puddle = smoothstep(0.45, 0.7, patch);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float grazing = 1.0 - max(dot(normal, toEye), 0.0);
            float film = 0.04 + 0.96 * pow(grazing, 5.0);
            float pool = 0.35 + 0.65 * grazing * grazing;
            vec3 sky = min(fogColor * 1.3 + vec3(0.06), vec3(1.0));
            // Painted lines (bright) stand a little proud of the water and keep their colour.
            float dry = 1.0 - 0.7 * smoothstep(0.3, 0.55, max(color.r, max(color.g, color.b)));
            return mix(color * (1.0 - 0.6 * water * dry), sky, mix(film, pool, puddle) * water * 0.8 * dry);
        }
        #endif

        void main()
        {
            #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            #else
            vec4 base = colDiffuse * fragColor;
            #endif
            vec3 color = base.rgb;
            #ifdef LIT
            vec3 normal = normalize(gl_FrontFacing ? fragNormal : -fragNormal);
            float diffuse = max(dot(normal, towardsSun), 0.0);
            #ifdef SHADOWED
            float shaded = diffuse > 0.0 ? shade(normal) : 0.0;
            #else
            float shaded = 0.0;
            #endif
            #ifdef LAMPS
            vec3 lamps = spotLight(normal);
            #else
            vec3 lamps = vec3(0.0);
            #endif
            color = base.rgb * ((ambient + sunColor * diffuse * (1.0 - shaded * shadowStrength)) * daylight + lamps);
            #ifdef WET
            color = wetGround(color, normal);
            #endif
            #endif
            #if defined(LINEAR_FOG) || defined(EXPONENTIAL_FOG) || defined(HAZE)
            float distance = length(viewPosition - fragPosition);
            float clear = 1.0;
            #ifdef LINEAR_FOG
            clear = clamp((fogParams.y - distance) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            #endif
            #ifdef EXPONENTIAL_FOG
            clear = exp(-fogParams.z * distance);
            #endif
            #ifdef HAZE
            clear *= exp(-hazeDensity * distance);
            #endif
            color = mix(fogColor, color, clear);
            #endif
            finalColor = vec4(color, base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        void main() { }
        """;
}
