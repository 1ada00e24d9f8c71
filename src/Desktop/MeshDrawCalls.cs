using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// Issues mesh draws for one camera pass with the lit shader bound once: per draw only the model, normal and
/// model-view-projection matrices, the colour and (when it changes) the texture go to GL. Raylib's DrawMesh
/// would rebind the program and resend view and projection on every call, which under software GL is most
/// of a draw's cost.
/// </summary>
internal sealed unsafe class MeshDrawCalls
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader;
    private readonly int _mvp, _model, _normal, _color, _texture;
    private Matrix4x4 _viewProjection;
    private uint _boundTexture;

    public MeshDrawCalls(LitShader shader)
    {
        _shader = shader;
        int* locs = shader.Shader.Locs;
        _mvp = locs[(int)ShaderLocationIndex.MatrixMvp];
        _model = locs[(int)ShaderLocationIndex.MatrixModel];
        _normal = locs[(int)ShaderLocationIndex.MatrixNormal];
        _color = locs[(int)ShaderLocationIndex.ColorDiffuse];
        _texture = locs[(int)ShaderLocationIndex.MapAlbedo];
    }

    /// <summary>Binds the shader for a pass; <paramref name="view"/> and <paramref name="projection"/> are in raylib's convention.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        _viewProjection = projection * view;
        Rlgl.EnableShader(_shader.Shader.Id);
        int unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        _boundTexture = uint.MaxValue;
    }

    /// <summary>One draw of an uploaded mesh under an engine (row-vector) model matrix.</summary>
    public void Draw(in Mesh gpu, in Matrix4x4 engineModel, Vector4 color, uint textureId)
    {
        var model = GlMatrices.ToRaylib(engineModel);
        // In raylib's convention the normal matrix is transpose(inverse(model)), which is the inverse of the engine matrix.
        if (!Matrix4x4.Invert(engineModel, out var normal)) normal = Matrix4x4.Identity;
        Rlgl.SetUniformMatrix(_mvp, _viewProjection * model);
        Rlgl.SetUniformMatrix(_model, model);
        Rlgl.SetUniformMatrix(_normal, normal);
        Rlgl.SetUniform(_color, &color, (int)ShaderUniformDataType.Vec4, 1);
        if (textureId != _boundTexture)
        {
            Rlgl.EnableTexture(textureId);
            _boundTexture = textureId;
        }
        // A mirroring transform turns every triangle over, so the other side is the front.
        bool mirrored = engineModel.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        if (mirrored) Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Unbinds everything so raylib's own drawing starts from its usual state.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
