using System.Numerics;
using Raylib_cs;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Our one-light shader: half-Lambert from the sun, squared so the falloff stays soft, over a sky
/// and ground ambient, times the material colour, the vertex colour and an optional texture.
/// Kept to a few uniforms because every draw sets them and software GL pays for each.
/// </summary>
internal sealed unsafe class LitShader
{
    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _normal;
    private readonly int _color;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _unlit;
    private readonly int _texture;

    // Nobody else sets our program's uniforms, so what we last sent stays true across frames.
    private float _unlitSent = -1f;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _normal = Raylib.GetShaderLocation(_shader, "matNormal");
        _color = Raylib.GetShaderLocation(_shader, "colDiffuse");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(_shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(_shader, "ambientGround");
        _unlit = Raylib.GetShaderLocation(_shader, "unlit");
        _texture = Raylib.GetShaderLocation(_shader, "texture0");
    }

    /// <summary>
    /// Raylib reports a uniform it cannot find as -1, hence the test for zero or more.
    /// </summary>
    public bool IsReady => _shader.Id != 0 && _mvp >= 0;

    /// <summary>The GL program, for <see cref="GlState.UseShader"/>.</summary>
    public uint Id => _shader.Id;

    /// <summary>
    /// The direction is the way the light travels, since the shader negates it. Pass a unit vector:
    /// the shader does not normalise it, and another length would scale the falloff.
    /// </summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Vec3(_lightDir, direction);
        Vec3(_lightColor, color);
        Vec3(_ambientSky, ambient);
        // The ground side gets less of the sky, so undersides read darker without going black.
        Vec3(_ambientGround, ambient * 0.65f);
        // The sampler reads texture unit 0, so callers bind their texture to that slot.
        var slot = 0;
        Rlgl.SetUniform(_texture, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    public void SetUnlit(bool unlit) => SetShading(unlit ? 1f : 0f);

    /// <summary>The next draws show the colour alone, with no light, vertex colour or texture.</summary>
    public void SetFlat() => SetShading(2f);

    private void SetShading(float v)
    {
        if (v == _unlitSent)
        {
            return;
        }
        _unlitSent = v;
        Rlgl.SetUniform(_unlit, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public void SetColor(Vector4 color) => Rlgl.SetUniform(_color, &color, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>Takes our row-vector matrices; GL multiplies column vectors, hence the transposes.</summary>
    public void SetTransforms(in Matrix4x4 modelViewProjection, in Matrix4x4 normal)
    {
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(modelViewProjection));
        Rlgl.SetUniformMatrix(_normal, Matrix4x4.Transpose(normal));
    }

    public void Unload() => Raylib.UnloadShader(_shader);

    /// <summary>
    /// The vector is a by-value parameter on the stack, so its address can be taken without
    /// pinning.
    /// </summary>
    private static void Vec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
}
