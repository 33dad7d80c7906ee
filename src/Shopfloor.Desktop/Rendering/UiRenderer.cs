using System.Numerics;
using Raylib_cs;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Image = Shopfloor.Engine.UI.Elements.Image;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Draws every canvas over the 3D scene: images (whole, nine-sliced or filled), texts in our
/// fonts, outlines behind both, and a scissor for graphics under a mask. Everything goes through
/// raylib's quad batch, where consecutive graphics on one texture and clip cost one draw; the UI's
/// images share an atlas, and <see cref="UiDrawOrder"/> gathers graphics into such runs, moving
/// one earlier only past graphics it does not overlap, so the picture is the canvas system's
/// order. Screen points are y up; raylib's are y down, so each point is flipped here.
/// </summary>
internal sealed class UiRenderer
{
    private readonly Vector2[] _outlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly TextureStore _textures;
    private readonly FontStore _fonts;
    private readonly List<TextLine> _lines = new();
    private readonly UiDrawOrder _order = new();
    private readonly UiGraphicBounds _bounds;
    private readonly Vector2[] _fanScreen = new Vector2[FillShape.MaxPoints];
    private readonly Vector2[] _fanUv = new Vector2[FillShape.MaxPoints];
    private readonly float[] _xs = new float[4];
    private readonly float[] _ys = new float[4];
    private readonly float[] _us = new float[4];
    private readonly float[] _vs = new float[4];
    private Graphic[] _graphics = new Graphic[64];
    private float _height;
    private float _width;
    private float _px = 1f;
    private uint _runTexture;
    private bool _runOpen;
    private bool _scissor;
    private UiRect _scissorRect;

    public UiRenderer(TextureStore textures, FontStore fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _bounds = new UiGraphicBounds(fonts);
    }

    public int Graphics { get; private set; }

    /// <summary>Draw calls of the last frame: a new one wherever the texture or the clip changes, as raylib's batch splits them.</summary>
    public int Draws { get; private set; }

    public void Draw(World world, GlState gl)
    {
        var system = world.GetSystem<UiCanvasSystem>();
        _height = world.Display.Height;
        _width = world.Display.Width;
        // The UI works in drawable pixels; raylib's 2D calls take window units and scale them up
        // on a high-DPI screen, so every point is taken back to window units first.
        var render = Raylib.GetRenderWidth();
        _px = render > 0 ? Raylib.GetScreenWidth() / (float)render : 1f;
        Graphics = 0;
        Draws = 0;
        _runOpen = false;
        Rlgl.DrawRenderBatchActive();
        // Fill fans and mirrored rectangles wind either way; the UI has no back side to hide.
        gl.Cull(GlCull.None);
        // Every graphic first, with what it samples and where it draws, so runs can be grouped.
        _order.Clear();
        for (var c = 0; c < system.CanvasCount; c++)
        {
            var canvas = system.GetCanvas(c);
            for (var g = 0; g < canvas.GraphicCount; g++)
            {
                var graphic = canvas.GetGraphic(g);
                Graphics++;
                if (IsInvisible(graphic))
                {
                    // Blending a clear colour leaves every pixel as it was; the play screen's
                    // see-through touch surface alone would be a whole screen of it.
                    continue;
                }
                if (graphic is Image image)
                {
                    var bounds = UiGraphicBounds.Of(image);
                    if (IsShown(graphic, bounds))
                    {
                        Add(graphic, TextureOf(image), bounds);
                    }
                }
                else if (graphic is Text text && !string.IsNullOrEmpty(text.Value))
                {
                    var bounds = _bounds.Of(text, _px);
                    if (IsShown(graphic, bounds))
                    {
                        Add(graphic, _fonts.TextureFor(text.Font, text.FontSize * text.PixelScale * _px), bounds);
                    }
                }
            }
        }
        for (var r = 0; r < _order.Runs; r++)
        {
            for (var i = _order.First(r); i >= 0; i = _order.Next(i))
            {
                var graphic = _graphics[i];
                SetClip(graphic);
                if (graphic is Image image)
                {
                    DrawImage(image);
                }
                else if (graphic is Text text)
                {
                    DrawText(text);
                }
            }
        }
        Array.Clear(_graphics, 0, _order.Count);
        if (_scissor)
        {
            Raylib.EndScissorMode();
            _scissor = false;
        }
        Rlgl.DrawRenderBatchActive();
        gl.Cull(GlCull.Back);
    }

    /// <summary>
    /// Whether any of <paramref name="bounds"/> lies on the screen and inside the graphic's clip:
    /// nothing of a graphic wholly off either reaches a pixel (world bubbles behind the camera,
    /// list rows scrolled away), and it would cost a run of its own.
    /// </summary>
    private bool IsShown(Graphic graphic, UiRect bounds)
    {
        if (bounds.XMax <= 0f || bounds.YMax <= 0f || bounds.X >= _width || bounds.Y >= _height)
        {
            return false;
        }
        if (!graphic.IsClipped)
        {
            return true;
        }
        var clip = graphic.ClipRect;
        return bounds.X < clip.XMax && clip.X < bounds.XMax && bounds.Y < clip.YMax && clip.Y < bounds.YMax;
    }

    /// <summary>Whether the graphic and its outline both come out with a zero alpha byte, as they are sent.</summary>
    private static bool IsInvisible(Graphic graphic)
    {
        var color = graphic.DrawColor;
        if (SceneRenderer.ToRaylibColor(color).A != 0)
        {
            return false;
        }
        return graphic.Outline is not { } outline || SceneRenderer.ToRaylibColor(outline.Color.WithAlpha(outline.Color.A * color.A)).A == 0;
    }

    private void Bind(uint id)
    {
        if (!_runOpen || id != _runTexture)
        {
            Draws++;
            _runTexture = id;
            _runOpen = true;
        }
    }

    private void Add(Graphic graphic, uint texture, UiRect bounds)
    {
        if (_graphics.Length <= _order.Count)
        {
            Array.Resize(ref _graphics, _graphics.Length * 2);
        }
        _graphics[_order.Count] = graphic;
        _order.Add(texture, graphic.IsClipped ? graphic.ClipRect : null, bounds);
    }

    private uint TextureOf(Image image)
    {
        if (image.Sprite == null || !_textures.TryGetSprite(image.Sprite.Texture, out var texture, out _))
        {
            _textures.White(out texture, out _);
        }
        return texture.Id;
    }

    private void SetClip(Graphic graphic)
    {
        if (!graphic.IsClipped)
        {
            if (_scissor)
            {
                Raylib.EndScissorMode();
                _scissor = false;
                _runOpen = false;
            }
            return;
        }
        var r = graphic.ClipRect;
        if (_scissor && r == _scissorRect)
        {
            return;
        }
        // Begin flushes the batch, so what came before is drawn under the old clip.
        _scissorRect = r;
        _scissor = true;
        _runOpen = false;
        Raylib.BeginScissorMode((int)MathF.Floor(r.X * _px), (int)MathF.Floor((_height - r.YMax) * _px), (int)MathF.Ceiling(r.Width * _px), (int)MathF.Ceiling(r.Height * _px));
    }

    private void DrawImage(Image image)
    {
        Texture2D texture;
        UiRect region;
        var sprite = image.Sprite;
        if (sprite == null || !_textures.TryGetSprite(sprite.Texture, out texture, out var origin))
        {
            _textures.White(out texture, out region);
            sprite = null;
        }
        else
        {
            region = sprite.Region;
            region = new UiRect(region.X + origin.X, region.Y + origin.Y, region.Width, region.Height);
        }
        var corners = image.Corners;
        var outline = image.Outline;
        if (outline != null)
        {
            var grow = outline.Distance * image.PixelScale;
            var color = SceneRenderer.ToRaylibColor(outline.Color.WithAlpha(outline.Color.A * image.DrawColor.A));
            DrawImageShape(image, sprite, texture, region, UiGraphicBounds.Grow(corners, grow), color);
        }
        DrawImageShape(image, sprite, texture, region, corners, SceneRenderer.ToRaylibColor(image.DrawColor));
    }

    private void DrawImageShape(Image image, Sprite? sprite, Texture2D texture, UiRect region, UiQuad corners, Raylib_cs.Color color)
    {
        var border = sprite?.Border ?? Vector4.Zero;
        if (image.Type == ImageType.Filled && image.FillMethod != FillMethod.Radial360 && border != Vector4.Zero)
        {
            // A bar filled along its length keeps its rounded ends: the filled part is drawn as a
            // shorter nine-sliced panel rather than a cut-off stretch of the whole sprite.
            if (FillShapeOf(image, corners) == 4)
            {
                var part = new UiQuad(_fanScreen[0], _fanScreen[1], _fanScreen[2], _fanScreen[3]);
                DrawSliced(part, texture, region, border, image.PixelScale, color);
            }
            return;
        }
        if (image.Type == ImageType.Filled)
        {
            var n = FillShapeOf(image, corners);
            // Fan triangles go into the quad batch as quads with a doubled corner: a change of
            // primitive mode would start a new batch entry and drop the texture.
            Bind(texture.Id);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var i = 1; i < n - 1; i++)
            {
                Vertex(texture, region, _fanScreen[0], _fanUv[0]);
                Vertex(texture, region, _fanScreen[i], _fanUv[i]);
                Vertex(texture, region, _fanScreen[i + 1], _fanUv[i + 1]);
                Vertex(texture, region, _fanScreen[i + 1], _fanUv[i + 1]);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }
        if (image.Type == ImageType.Sliced && border != Vector4.Zero)
        {
            DrawSliced(corners, texture, region, border, image.PixelScale, color);
            return;
        }
        Quad(texture, region, corners, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, color);
    }

    private int FillShapeOf(Image image, UiQuad corners)
    {
        var n = image.GetFillShape(_fanScreen, _fanUv);
        // GetFillShape answers for the image's own corners; an outline's grown corners remap the same fractions.
        for (var i = 0; i < n; i++)
        {
            _fanScreen[i] = corners.PointAt(_fanUv[i]);
        }
        return n;
    }

    private void DrawSliced(UiQuad q, Texture2D texture, UiRect region, Vector4 border, float pixelScale, Raylib_cs.Color color)
    {
        var w = Vector2.Distance(q.BottomLeft, q.BottomRight);
        var h = Vector2.Distance(q.BottomLeft, q.TopLeft);
        if (w <= 0f || h <= 0f)
        {
            return;
        }
        // Borders keep their pixel size; when the rectangle is smaller than both borders they shrink together.
        var sx = MathF.Min(1f, w / MathF.Max(1e-3f, (border.X + border.Z) * pixelScale));
        var sy = MathF.Min(1f, h / MathF.Max(1e-3f, (border.Y + border.W) * pixelScale));
        _xs[0] = 0f;
        _xs[1] = border.X * pixelScale * sx / w;
        _xs[2] = 1f - (border.Z * pixelScale * sx / w);
        _xs[3] = 1f;
        _ys[0] = 0f;
        _ys[1] = border.Y * pixelScale * sy / h;
        _ys[2] = 1f - (border.W * pixelScale * sy / h);
        _ys[3] = 1f;
        _us[0] = 0f;
        _us[1] = border.X / region.Width;
        _us[2] = 1f - (border.Z / region.Width);
        _us[3] = 1f;
        _vs[0] = 0f;
        _vs[1] = border.Y / region.Height;
        _vs[2] = 1f - (border.W / region.Height);
        _vs[3] = 1f;
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                Quad(texture, region, q, new Vector2(_xs[i], _ys[j]), new Vector2(_xs[i + 1], _ys[j + 1]), new Vector2(_us[i], _vs[j]), new Vector2(_us[i + 1], _vs[j + 1]), color);
            }
        }
    }

    /// <summary>The part of <paramref name="q"/> from fraction <paramref name="p0"/> to <paramref name="p1"/>, showing the sprite from <paramref name="t0"/> to <paramref name="t1"/>.</summary>
    private void Quad(Texture2D texture, UiRect region, UiQuad q, Vector2 p0, Vector2 p1, Vector2 t0, Vector2 t1, Raylib_cs.Color color)
    {
        Bind(texture.Id);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(texture, region, q.PointAt(new Vector2(p0.X, p1.Y)), new Vector2(t0.X, t1.Y));
        Vertex(texture, region, q.PointAt(p0), t0);
        Vertex(texture, region, q.PointAt(new Vector2(p1.X, p0.Y)), new Vector2(t1.X, t0.Y));
        Vertex(texture, region, q.PointAt(p1), t1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A screen point (y up) with the sprite point at fraction <paramref name="f"/> of its region (y up, from the region's bottom).</summary>
    private void Vertex(Texture2D texture, UiRect region, Vector2 screen, Vector2 f)
    {
        // Textures are stored top row first, so texture v runs down from the top of the image.
        Rlgl.TexCoord2f((region.X + (f.X * region.Width)) / texture.Width, 1f - ((region.Y + (f.Y * region.Height)) / texture.Height));
        Rlgl.Vertex2f(screen.X * _px, (_height - screen.Y) * _px);
    }

    private void DrawText(Text text)
    {
        if (string.IsNullOrEmpty(text.Value))
        {
            return;
        }
        text.GetLines(_lines, _fonts);
        var scale = text.PixelScale;
        var pixelSize = text.FontSize * scale;
        var block = TextBlock.Of(text, _lines.Count, _fonts);
        var color = SceneRenderer.ToRaylibColor(text.DrawColor);
        var outline = text.Outline;
        Bind(_fonts.TextureFor(text.Font, pixelSize * _px));
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var at = new Vector2(block.LineLeft(line.Width * scale), _height - block.LineTop(i)) * _px;
            var chars = text.Value.AsSpan(line.Start, line.Length);
            if (outline != null)
            {
                var d = outline.Distance * (scale * _px);
                var oc = SceneRenderer.ToRaylibColor(outline.Color.WithAlpha(outline.Color.A * text.DrawColor.A));
                foreach (var dir in _outlineDirections)
                {
                    _fonts.DrawLine(text.Font, chars, at + new Vector2(dir.X * d.X, -dir.Y * d.Y), pixelSize * _px, oc);
                }
            }
            _fonts.DrawLine(text.Font, chars, at, pixelSize * _px, color);
        }
    }
}
