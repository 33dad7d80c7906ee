namespace Shopfloor.Desktop.Rendering;

/// <summary>The GL calls <see cref="GlState"/> sends; the window's is raylib's, a test's records them.</summary>
internal interface IGlDevice
{
    uint CreateVertexArray();

    void DeleteVertexArray(uint id);

    /// <summary>Binds array <paramref name="id"/>, or none with 0.</summary>
    void BindVertexArray(uint id);

    /// <summary>Uses program <paramref name="id"/>, or none with 0.</summary>
    void UseShader(uint id);

    void ActivateTextureSlot0();

    void BindTexture(uint id);

    void SetCullEnabled(bool on);

    /// <summary>Culls GL's back faces when true, its front faces when false.</summary>
    void SetCullBack(bool back);

    void SetDepthTest(bool on);

    void SetDepthMask(bool on);
}
