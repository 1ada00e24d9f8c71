using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// The one shader every mesh is drawn with: Lambert light from one directional light plus ambient, computed
/// per vertex (exact for flat faces, whose normals are constant), and distance fog per pixel. A vertex's
/// emission (the second texture coordinate's x) takes it out of light and fog as an emissive material would,
/// so a vehicle's lamps glow in the same draw as its body. Per-draw uniforms are sent only when they change,
/// since most consecutive draws share them.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lit;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        out float fragEmission;
        void main()
        {
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            float emission = clamp(vertexTexCoord2.x, 0.0, 1.0);
            vec3 light = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit * (1.0 - emission));
            fragEmission = emission;
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragTexCoord = vertexTexCoord * uvScale;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // fogParams: start, end, density, mode (0 none, 1 linear, 2 exponential, 3 exponential squared).
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        in float fragEmission;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform float fogged;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float visibility = 1.0;
            if (fogParams.w > 0.5 && fogged > 0.5)
            {
                float d = distance(fragWorld, cameraPosition);
                if (fogParams.w < 1.5) visibility = (fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001);
                else if (fogParams.w < 2.5) visibility = exp(-fogParams.z * d);
                else visibility = exp(-(fogParams.z * d) * (fogParams.z * d));
                visibility = mix(clamp(visibility, 0.0, 1.0), 1.0, fragEmission);
            }
            finalColor = vec4(mix(fogColor.rgb, color.rgb, visibility), color.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambientColor, _lit, _uvScale;
    private readonly int _cameraPosition, _fogColor, _fogParams, _fogged, _emission;
    /// <summary>
    /// Neither switch can be -1, so the first SetSurface sends both.
    /// </summary>
    private float _currentLit = -1f, _currentFogged = -1f;
    /// <summary>
    /// NaN equals nothing, itself included, so the first scale is sent whatever it is.
    /// </summary>
    private Vector2 _currentUvScale = new(float.NaN);

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader failed to compile (needs OpenGL 3.3).");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _fogged = Raylib.GetShaderLocation(Shader, "fogged");
        _emission = Shader.Locs[(int)ShaderLocationIndex.VertexTexcoord02];
    }

    /// <summary>
    /// Owned here and released by Dispose; MeshDrawCalls reads its locations once and its Id at
    /// each Begin.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>Light, ambient and fog for one camera's pass (shader bound); directions and positions in engine world space.</summary>
    public void SetScene(Engine.RenderSettingsState settings, Engine.Light? sun, Vector3 cameraPosition)
    {
        var direction = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.direction);
        var color = sun is null ? Vector3.Zero : RaylibColors.Rgb(sun.color) * sun.intensity;
        Set(_lightDirection, direction);
        Set(_lightColor, color);
        Set(_ambientColor, RaylibColors.Rgb(settings.AmbientLight));
        Set(_cameraPosition, cameraPosition);
        Set(_fogColor, settings.FogColor);
        float mode = !settings.Fog ? 0f : settings.FogMode switch
        {
            Engine.FogMode.Linear => 1f,
            Engine.FogMode.Exponential => 2f,
            _ => 3f,
        };
        Set(_fogParams, new Vector4(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity, mode));
        SetNoEmission();
    }

    /// <summary>
    /// What a mesh without emission reads from the attribute: GL keeps that value per context, not per mesh,
    /// and nothing else may have left it at zero.
    /// </summary>
    private unsafe void SetNoEmission()
    {
        if (_emission < 0) return;
        var none = Vector2.Zero;
        Rlgl.SetVertexAttributeDefault(_emission, &none, (int)ShaderAttributeDataType.Vec2, 2);
    }

    /// <summary>Per-material switches: emissive skips light and fog, unlit skips light only.</summary>
    public void SetSurface(Engine.Material material)
    {
        // At 0 the shader's mix yields white light, so vertex colours pass through unchanged.
        float lit = material.emissive || material.unlit ? 0f : 1f;
        float fogged = material.emissive ? 0f : 1f;
        // The assignment inside the call updates the remembered value as it is sent, keeping it in
        // step with GL.
        if (lit != _currentLit) Set(_lit, _currentLit = lit);
        if (fogged != _currentFogged) Set(_fogged, _currentFogged = fogged);
        var scale = material.textureScale;
        if (scale != _currentUvScale) Set(_uvScale, _currentUvScale = scale);
    }

    // The pass has the shader bound (MeshDrawCalls.Begin), so uniforms go straight to it.
    private static unsafe void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged =>
        Rlgl.SetUniform(location, &value, (int)type, 1);

    /// <summary>
    /// These overloads tie each C# type to its uniform type; GL rejects a value whose type differs
    /// from the GLSL declaration.
    /// </summary>
    private static void Set(int location, float value) => Set(location, value, ShaderUniformDataType.Float);

    private static void Set(int location, Vector2 value) => Set(location, value, ShaderUniformDataType.Vec2);

    private static void Set(int location, Vector3 value) => Set(location, value, ShaderUniformDataType.Vec3);

    private static void Set(int location, Vector4 value) => Set(location, value, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Needs the GL context, so call it before the window closes.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
