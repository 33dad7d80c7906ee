namespace Shopfloor.Engine.UI.Elements;

/// <summary>One drawn line of a text: a range of its characters and their measured width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
