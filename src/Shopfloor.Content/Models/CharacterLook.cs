using Shopfloor.Engine.Graphics;

namespace Shopfloor.Content.Models;

/// <summary>The colours of one figure: shirt, trousers, skin and hair.</summary>
public readonly record struct CharacterLook(string Name, Color Shirt, Color Trousers, Color Skin, Color Hair);
