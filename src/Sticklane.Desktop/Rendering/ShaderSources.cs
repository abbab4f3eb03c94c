namespace Sticklane.Desktop.Rendering;

/// <summary>GLSL 330 sources of the looks. Instancing needs OpenGL 3.3, so there is no GLSL 100 variant.</summary>
internal static class ShaderSources
{
    private const string VertexCommon = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec2 inTexCoord;
        layout(location = 2) in vec3 inNormal;
        layout(location = 3) in vec4 inModel0;
        layout(location = 4) in vec4 inModel1;
        layout(location = 5) in vec4 inModel2;
        layout(location = 6) in vec4 inModel3;
        layout(location = 7) in vec4 inColorA;
        layout(location = 8) in vec4 inColorB;
        uniform mat4 uViewProjection;
        out vec3 vWorldPos;
        vec3 place(out vec3 normal)
        {
            mat4 model = mat4(inModel0, inModel1, inModel2, inModel3);
            vec4 world = model * vec4(inPosition, 1.0);
            // Rotation times inverse scale: the normal matrix of a rotate-and-scale model matrix.
            vec3 scaleSq = max(vec3(dot(model[0].xyz, model[0].xyz), dot(model[1].xyz, model[1].xyz), dot(model[2].xyz, model[2].xyz)), vec3(1e-12));
            normal = mat3(model) * (inNormal / scaleSq);
            vWorldPos = world.xyz;
            gl_Position = uViewProjection * world;
            return world.xyz;
        }

        """;

    /// <summary>
    /// Every look on a rounded mesh: the normal is interpolated and the light worked out per pixel. The
    /// instance colours are the same at every corner, so they are passed flat, without interpolation.
    /// </summary>
    public const string MeshVertex = VertexCommon + """
        out vec3 vNormal;
        flat out vec4 vColorA;
        flat out vec4 vColorB;
        void main()
        {
            place(vNormal);
            vColorA = inColorA;
            vColorB = inColorB;
        }
        """;

    /// <summary>
    /// The toon look on a mesh of flat faces (box, plane, quad): the normal is the same all over a face, so
    /// the sunlight's share is worked out once a corner and passed flat; only the rim and the fog, which
    /// follow the view, are left to the pixels.
    /// </summary>
    public const string ToonyFlatVertex = VertexCommon + """
        uniform vec3 uSunDirection; // the way the light travels
        flat out vec3 vFaceNormal;
        flat out vec3 vLitColor;
        flat out float vRimStrength;
        void main()
        {
            vec3 normal;
            place(normal);
            vFaceNormal = normalize(normal);
            float lit = smoothstep(-0.12, 0.18, dot(vFaceNormal, -uSunDirection));
            vLitColor = mix(inColorB.rgb, inColorA.rgb, lit);
            vRimStrength = mix(0.08, 0.22, lit);
        }
        """;

    /// <summary>The matcap look on a mesh of flat faces: a face's normal, and so its matcap shade, is one, looked up once a corner.</summary>
    public const string MatcapFlatVertex = VertexCommon + """
        uniform vec3 uCameraRight;
        uniform vec3 uCameraUp;
        uniform sampler2D uMatcap;
        flat out vec3 vShadedColor;
        void main()
        {
            vec3 normal;
            place(normal);
            vec3 n = normalize(normal);
            vec2 uv = vec2(dot(n, uCameraRight), dot(n, uCameraUp)) * 0.48 + 0.5;
            vShadedColor = inColorA.rgb * textureLod(uMatcap, uv, 0.0).rgb * 2.0; // stored at half brightness
        }
        """;

    private const string FragmentCommon = """
        #version 330
        in vec3 vWorldPos;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform vec3 uFog; // start, end, on
        out vec4 outColor;
        vec3 fogAt(vec3 c, float d)
        {
            if (uFog.z < 0.5) return c;
            return mix(c, uFogColor, clamp((d - uFog.x) / max(uFog.y - uFog.x, 1e-3), 0.0, 1.0));
        }
        vec3 applyFog(vec3 c) { return fogAt(c, distance(vWorldPos, uCameraPos)); }
        // (1 - n.v)^4 by two squarings: a software rasteriser pays a log and an exp for pow.
        vec3 withRim(vec3 c, vec3 n, vec3 v, float strength)
        {
            float rim = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            rim *= rim;
            rim *= rim;
            return c + (vec3(1.0) - c) * rim * strength;
        }

        """;

    /// <summary>The toon look of a point on a rounded surface: lit and shadow colour by the sun, the rim, the fog.</summary>
    private const string ToonyShading = FragmentCommon + """
        flat in vec4 vColorA;
        flat in vec4 vColorB;
        uniform vec3 uSunDirection; // the way the light travels
        vec3 toony(vec3 n, vec3 worldPos)
        {
            float lit = smoothstep(-0.12, 0.18, dot(n, -uSunDirection));
            vec3 c = mix(vColorB.rgb, vColorA.rgb, lit);
            // One inverse square root gives the view direction and the distance for the fog.
            vec3 toEye = uCameraPos - worldPos;
            float inverseDistance = inversesqrt(dot(toEye, toEye));
            c = withRim(c, n, toEye * inverseDistance, mix(0.08, 0.22, lit));
            return fogAt(c, dot(toEye, toEye) * inverseDistance);
        }

        """;

    public const string ToonyFragment = ToonyShading + """
        in vec3 vNormal;
        void main()
        {
            outColor = vec4(toony(normalize(vNormal), vWorldPos), 1.0);
        }
        """;

    public const string ToonyFlatFragment = FragmentCommon + """
        flat in vec3 vFaceNormal;
        flat in vec3 vLitColor;
        flat in float vRimStrength;
        void main()
        {
            vec3 toEye = uCameraPos - vWorldPos;
            float inverseDistance = inversesqrt(dot(toEye, toEye));
            vec3 c = withRim(vLitColor, vFaceNormal, toEye * inverseDistance, vRimStrength);
            outColor = vec4(fogAt(c, dot(toEye, toEye) * inverseDistance), 1.0);
        }
        """;

    public const string MatcapFragment = FragmentCommon + """
        in vec3 vNormal;
        flat in vec4 vColorA;
        uniform vec3 uCameraRight;
        uniform vec3 uCameraUp;
        uniform sampler2D uMatcap;
        void main()
        {
            vec3 n = normalize(vNormal);
            vec2 uv = vec2(dot(n, uCameraRight), dot(n, uCameraUp)) * 0.48 + 0.5;
            vec3 shade = texture(uMatcap, uv).rgb * 2.0; // stored at half brightness
            outColor = vec4(applyFog(vColorA.rgb * shade), 1.0);
        }
        """;

    public const string MatcapFlatFragment = FragmentCommon + """
        flat in vec3 vShadedColor;
        void main()
        {
            outColor = vec4(applyFog(vShadedColor), 1.0);
        }
        """;

    public const string UnlitFragment = FragmentCommon + """
        flat in vec4 vColorA;
        void main()
        {
            outColor = vec4(applyFog(vColorA.rgb), 1.0);
        }
        """;

    public const string TransparentFragment = FragmentCommon + """
        flat in vec4 vColorA;
        void main()
        {
            outColor = vec4(applyFog(vColorA.rgb), vColorA.a);
        }
        """;

    /// <summary>
    /// An exact ball of diameter 1 drawn on the box around it: the box's corners are placed as any mesh's, and each
    /// pixel's ray is traced against the ball in the ball's own space, where it is round. The inverse of the model
    /// matrix takes the eye there; its transpose takes the ball's normals back to the world.
    /// </summary>
    public const string TracedBallVertex = VertexCommon + """
        uniform vec3 uCameraPos;
        out vec3 vBallPos;
        flat out vec3 vBallEye;
        flat out vec3 vNormal0;
        flat out vec3 vNormal1;
        flat out vec3 vNormal2;
        flat out vec4 vColorA;
        flat out vec4 vColorB;
        void main()
        {
            vec3 unused;
            place(unused);
            mat4 model = mat4(inModel0, inModel1, inModel2, inModel3);
            mat3 toBall = inverse(mat3(model));
            vBallEye = toBall * (uCameraPos - model[3].xyz);
            vBallPos = inPosition;
            mat3 normalMatrix = transpose(toBall);
            vNormal0 = normalMatrix[0];
            vNormal1 = normalMatrix[1];
            vNormal2 = normalMatrix[2];
            vColorA = inColorA;
            vColorB = inColorB;
        }
        """;

    /// <summary>
    /// The toon look on a traced ball. The ray's nearest approach to the centre is worked out from the box point,
    /// which lies near the centre, rather than from the eye, which may be far: the numbers stay exact for far balls.
    /// How far the pixel lies inside the outline, in pixels, gives the share of its samples the ball covers
    /// (alpha to coverage), or with one sample a pixel whether it covers the pixel's centre.
    /// </summary>
    public const string TracedBallToonyFragment = ToonyShading + """
        in vec3 vBallPos;
        flat in vec3 vBallEye;
        flat in vec3 vNormal0;
        flat in vec3 vNormal1;
        flat in vec3 vNormal2;
        uniform mat4 uViewProjection;
        uniform float uCoverageToAlpha; // 1: edges by alpha to coverage; 0: the pixel centre decides
        void main()
        {
            vec3 ray = vBallPos - vBallEye;
            float rayLength = length(ray);
            vec3 dir = ray / rayLength;
            float along = dot(vBallPos, dir);
            float inside = 0.25 - (dot(vBallPos, vBallPos) - along * along); // radius squared less the miss distance squared
            float coverage = clamp(0.5 + inside / max(fwidth(inside), 1e-20), 0.0, 1.0);
            if (uCoverageToAlpha < 0.5) coverage = step(0.5, coverage);
            float back = -along - sqrt(max(inside, 0.0)); // from the box point back to the ball's surface
            // Nothing shows where the ball misses the pixel, or where the eye is inside the ball.
            if (coverage <= 0.0 || rayLength + back <= 0.0) discard;
            vec3 hit = vBallPos + back * dir;
            vec3 world = vWorldPos + (back / rayLength) * (vWorldPos - uCameraPos);
            vec3 n = normalize(vNormal0 * hit.x + vNormal1 * hit.y + vNormal2 * hit.z);
            vec4 clip = uViewProjection * vec4(world, 1.0);
            gl_FragDepth = 0.5 * clip.z / clip.w + 0.5;
            outColor = vec4(toony(n, world), coverage);
        }
        """;

    /// <summary>The part of the screen above the horizon, as up to three triangles whose corners come as uniforms.</summary>
    public const string SkyVertex = """
        #version 330
        uniform vec2 uCorners[9]; // normalised device coordinates
        void main()
        {
            // Just in front of the far plane: behind every mesh, in front of the cleared depth.
            gl_Position = vec4(uCorners[gl_VertexID], 0.999998, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 uViewport;   // x, y of the lower left corner
        uniform vec2 uResolution;
        uniform vec3 uRight;
        uniform vec3 uUp;
        uniform vec3 uForward;
        uniform vec2 uTanHalfFov; // horizontal, vertical
        uniform vec3 uTop;
        uniform vec3 uHorizon;
        out vec4 outColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - uViewport) / uResolution * 2.0 - 1.0;
            vec3 dir = normalize(uForward + ndc.x * uTanHalfFov.x * uRight + ndc.y * uTanHalfFov.y * uUp);
            float t = smoothstep(0.0, 0.75, dir.y);
            outColor = vec4(mix(uHorizon, uTop, sqrt(t)), 1.0);
        }
        """;
}
