namespace Sticklane.Desktop.Rendering;

/// <summary>GLSL 330 sources of the looks. Instancing needs OpenGL 3.3, so there is no GLSL 100 variant.</summary>
internal static class ShaderSources
{
    public const string MeshVertex = """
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
        out vec3 vNormal;
        out vec4 vColorA;
        out vec4 vColorB;
        void main()
        {
            mat4 model = mat4(inModel0, inModel1, inModel2, inModel3);
            vec4 world = model * vec4(inPosition, 1.0);
            // Rotation times inverse scale: the normal matrix of a rotate-and-scale model matrix.
            vec3 scaleSq = max(vec3(dot(model[0].xyz, model[0].xyz), dot(model[1].xyz, model[1].xyz), dot(model[2].xyz, model[2].xyz)), vec3(1e-12));
            vNormal = mat3(model) * (inNormal / scaleSq);
            vWorldPos = world.xyz;
            vColorA = inColorA;
            vColorB = inColorB;
            gl_Position = uViewProjection * world;
        }
        """;

    private const string FragmentCommon = """
        #version 330
        in vec3 vWorldPos;
        in vec3 vNormal;
        in vec4 vColorA;
        in vec4 vColorB;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform vec3 uFog; // start, end, on
        out vec4 outColor;
        vec3 applyFog(vec3 c)
        {
            if (uFog.z < 0.5) return c;
            float d = distance(vWorldPos, uCameraPos);
            return mix(c, uFogColor, clamp((d - uFog.x) / max(uFog.y - uFog.x, 1e-3), 0.0, 1.0));
        }

        """;

    public const string ToonyFragment = FragmentCommon + """
        uniform vec3 uSunDirection; // the way the light travels
        void main()
        {
            vec3 n = normalize(vNormal);
            float ndl = dot(n, -uSunDirection);
            float lit = smoothstep(-0.12, 0.18, ndl);
            vec3 c = mix(vColorB.rgb, vColorA.rgb, lit);
            vec3 v = normalize(uCameraPos - vWorldPos);
            // (1 - n.v)^4 by two squarings: a software rasteriser pays a log and an exp for pow.
            float rim = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            rim *= rim;
            rim *= rim;
            c += (vec3(1.0) - c) * rim * mix(0.08, 0.22, lit);
            outColor = vec4(applyFog(c), 1.0);
        }
        """;

    public const string MatcapFragment = FragmentCommon + """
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

    public const string UnlitFragment = FragmentCommon + """
        void main()
        {
            outColor = vec4(applyFog(vColorA.rgb), 1.0);
        }
        """;

    public const string TransparentFragment = FragmentCommon + """
        void main()
        {
            outColor = vec4(applyFog(vColorA.rgb), vColorA.a);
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
