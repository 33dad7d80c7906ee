namespace Shopfloor.Engine.Graphics;

/// <summary>A graphic drawn only in part (a radial or horizontal fill); the fill tween drives it.</summary>
public interface IFillTarget
{
    /// <summary>0 (nothing drawn) to 1 (all drawn).</summary>
    float FillAmount { get; set; }
}
