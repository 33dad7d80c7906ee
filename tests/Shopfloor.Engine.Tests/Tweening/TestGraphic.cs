using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Tests.Tweening;

/// <summary>A stand-in for a UI image: a colour, a fill and an anchored position to drive.</summary>
public sealed class TestGraphic : Component, IColorTarget, IFillTarget, IAnchoredTarget
{
    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; }

    public Vector2 AnchoredPosition { get; set; }
}
