/*
 * Forwards each GL state change straight to rlgl and remembers nothing, so a repeated call is sent
 * again and a caller wanting to skip redundant ones must track the state itself.
 */
using Raylib_cs;

namespace Shopfloor.Desktop.Rendering;

/// <summary>The real GL calls, through raylib's thin layer.</summary>
internal sealed class RlglDevice : IGlDevice
{
    /// <summary>
    /// rlgl's own numbering for SetCullFace, not GL's enum values, which it would not recognise.
    /// </summary>
    private const int CullGlFront = 0;
    private const int CullGlBack = 1;

    public static readonly RlglDevice Instance = new();

    public uint CreateVertexArray() => Rlgl.LoadVertexArray();

    public void DeleteVertexArray(uint id) => Rlgl.UnloadVertexArray(id);

    public void BindVertexArray(uint id)
    {
        if (id == 0)
        {
            Rlgl.DisableVertexArray();
        }
        else
        {
            Rlgl.EnableVertexArray(id);
        }
    }

    public void UseShader(uint id)
    {
        if (id == 0)
        {
            Rlgl.DisableShader();
        }
        else
        {
            Rlgl.EnableShader(id);
        }
    }

    public void ActivateTextureSlot0() => Rlgl.ActiveTextureSlot(0);

    /// <summary>
    /// Binds to whichever slot is active, so slot 0 must be activated first if another was; id 0
    /// needs no branch, as binding it unbinds.
    /// </summary>
    public void BindTexture(uint id) => Rlgl.EnableTexture(id);

    public void SetCullEnabled(bool on)
    {
        if (on)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    /// <summary>
    /// Picks the faces to drop, true giving 1 for back; it shows only while culling is enabled.
    /// </summary>
    public void SetCullBack(bool back) => Rlgl.SetCullFace(back ? CullGlBack : CullGlFront);

    public void SetDepthTest(bool on)
    {
        if (on)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
    }

    /// <summary>
    /// Off stops depth writes, depth clears included, while testing goes on.
    /// </summary>
    public void SetDepthMask(bool on)
    {
        if (on)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
    }
}
