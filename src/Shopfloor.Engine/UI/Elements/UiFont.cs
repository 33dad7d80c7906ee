namespace Shopfloor.Engine.UI.Elements;

/// <summary>A font the drawing backend owns, named; sizes are measured by the system's <see cref="ITextMeasurer"/>.</summary>
public sealed class UiFont
{
    public UiFont(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
