using System.Numerics;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Desktop.Rendering;

/// <summary>The lit passes' shared steps: the state our shader draws in, and one draw item.</summary>
internal static class LitDraw
{
    /// <summary>
    /// Depth tested, GL's front faces culled (our triangles wind clockwise seen from the front),
    /// our shader on and the frame's light in it. Fading surfaces pass false for
    /// <paramref name="writeDepth"/> so the ones behind them still show through.
    /// </summary>
    public static void Begin(RenderFrame frame, bool writeDepth)
    {
        var gl = frame.Gl;
        gl.DepthTest(true);
        gl.DepthMask(writeDepth);
        gl.Cull(FrontFaces(frame, mirrored: false));
        gl.UseShader(frame.Shader.Id);
        if (!frame.LightSent)
        {
            var list = frame.List;
            frame.Shader.SetLight(list.LightDirection, list.LightColor, list.Ambient);
            frame.LightSent = true;
        }
    }

    /// <summary>Draws <paramref name="item"/>; <paramref name="flat"/> in its colour alone (a silhouette).</summary>
    public static void Draw(RenderFrame frame, in DrawItem item, bool flat = false)
    {
        var gl = frame.Gl;
        var shader = frame.Shader;
        var stats = frame.Stats;
        if (flat)
        {
            shader.SetFlat();
        }
        else
        {
            shader.SetUnlit(item.Unlit);
        }
        gl.BindTexture(item.Texture);
        shader.SetTransforms(item.ModelViewProjection, item.Normal);
        shader.SetColor(item.Color);
        if (item.Merged is { } merged)
        {
            stats.DrawCalls += merged.Draw();
            stats.Triangles += merged.Triangles;
            return;
        }
        var gpu = item.Mesh!;
        // A mirroring transform turns the triangles inside out, so its faces cull the other way.
        if (item.Mirrored)
        {
            gl.Cull(FrontFaces(frame, mirrored: true));
        }
        for (var p = 0; p < gpu.PartCount; p++)
        {
            gpu.Draw(p);
            stats.DrawCalls++;
        }
        if (item.Mirrored)
        {
            gl.Cull(FrontFaces(frame, mirrored: false));
        }
        stats.Triangles += gpu.Triangles;
    }

    // GL's front faces are our backs; a mirroring transform or a picture drawn upside down each turn that over once.
    private static GlCull FrontFaces(RenderFrame frame, bool mirrored) => mirrored != frame.FlipY ? GlCull.Back : GlCull.Front;

    /// <summary>Our 0-1 colour as the shader's vector.</summary>
    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
